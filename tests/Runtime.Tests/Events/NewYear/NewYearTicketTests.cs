/*
 * Checks how the held tickets and the stored milestone time change together as the hub opens, time
 * passes, and tickets are spent, bought or earned from adverts. Each test builds its own
 * NewYearWorld, seeds the local data in the arrange callback before the hub exists, then works the
 * windows through their click handlers and compares stored values with the texts shown. A
 * milestone of DateTime.MinValue means that no period is running, and goes with a hidden
 * countdown. The numbers rest on that world's defaults: cap 5, 30-minute periods, two adverts and
 * a price of 30 gems.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Events.NewYear;

/// <summary>New-year tickets: the catch-up and countdown of the hub's counter, and the purchase window.</summary>
public sealed class NewYearTicketTests
{
    // Period 30 minutes, cap 5.
    [Theory]
    [InlineData(2, 75, 4L, 15, "15:00")]   // two whole periods: two tickets, a quarter of an hour into the third
    [InlineData(2, 600, 5L, -1, null)]     // ten hours: up to the cap, countdown hidden, regeneration idle
    [InlineData(7, 120, 7L, -1, null)]     // held above the cap (a purchase): kept, not lowered to the cap
    [InlineData(2, 10, 2L, 10, "20:00")]   // no whole period yet
    public void Opening_the_hub_adds_the_whole_periods_passed_up_to_the_cap(int held, int minutesAgo, long expected, int milestoneMinutesAgo, string? countdown)
    {
        using var w = new NewYearWorld(local =>
        {
            local.SetResource(ResourceType.NewYearTicket, 0, held);
            // The milestone is the start of the running period, and catching up moves it on by
            // whole periods instead of resetting it to now: 75 minutes ago becomes 15 minutes ago,
            // which leaves 15:00 of 30 minutes.
            local.NewYear_SetTicketMilestoneTime(TimeManager.Time.AddMinutes(-minutesAgo));
        });
        var hub = w.OpenHub();
        var counter = hub._ticketHandler!;

        Assert.Equal(expected, w.Tickets);
        Assert.Equal($"{expected}/5", counter._ticketText!.Text);
        var milestone = w.Local.NewYear_GetTicketMilestoneTime();
        // A negative milestoneMinutesAgo marks a row in which no period may be running; its null
        // countdown is not read.
        if (milestoneMinutesAgo < 0)
        {
            Assert.Equal(DateTime.MinValue, milestone);
            Assert.False(counter._ticketTimeRemain!.GameObject.ActiveSelf);
        }
        else
        {
            // The clock is read again here, later than in the arrange callback, so two seconds of
            // drift are allowed.
            Assert.Equal(TimeManager.Time.AddMinutes(-milestoneMinutesAgo), milestone, TimeSpan.FromSeconds(2));
            Assert.True(counter._ticketTimeRemain!.GameObject.ActiveSelf);
            // Matching from bracket to bracket pins the whole text between two markup tags, so a
            // longer time that merely contains these digits would not pass.
            Assert.Contains(">" + countdown + "<", counter._ticketTimeRemain._timeRemainText!.Text);
        }
    }

    [Fact]
    public void The_end_of_a_period_gives_one_ticket_not_two_and_the_next_period_runs_on_from_it()
    {
        var start = default(DateTime);
        using var w = new NewYearWorld(local =>
        {
            local.SetResource(ResourceType.NewYearTicket, 0, 2);
            // The period ends three seconds after this reading, so opening the hub grants nothing
            // yet and the end falls inside the six seconds waited below.
            start = TimeManager.Time.AddMinutes(-30).AddSeconds(3);
            local.NewYear_SetTicketMilestoneTime(start);
        });
        w.OpenHub();
        Assert.Equal(2L, w.Tickets);
        w.Wait(6);

        Assert.Equal(3L, w.Tickets);
        Assert.Equal(start.AddMinutes(30), w.Local.NewYear_GetTicketMilestoneTime(), TimeSpan.FromSeconds(1));
        // Three more seconds are 180 more frames in which a second grant for the same period would
        // show.
        w.Wait(3);
        Assert.Equal(3L, w.Tickets);
    }

    [Fact]
    public void A_ticket_spent_at_the_cap_starts_a_whole_period_and_a_bought_ticket_reaching_the_cap_stops_it()
    {
        using var w = new NewYearWorld(local =>
        {
            local.SetResource(ResourceType.NewYearTicket, 0, 5);
            local.SetResource(ResourceType.Gem, 0, 100);
        });
        var hub = w.OpenHub();
        var counter = hub._ticketHandler!;
        Assert.False(counter._ticketTimeRemain!.GameObject.ActiveSelf);

        hub.OnClickEnterButton();
        w.Hud.Settle();
        Assert.Equal(4L, w.Tickets);
        Assert.True(counter._ticketTimeRemain.GameObject.ActiveSelf);
        Assert.Contains(">30:00<", counter._ticketTimeRemain._timeRemainText!.Text);

        // Back to the hub, then one ticket bought for 30 gems: the cap again.
        Runtime.Message.Messenger.Publish(new Runtime.Message.NewYearReturnMainMessage());
        w.Hud.World.Seconds(1f);
        hub.OnClickAddTicketButton();
        var shop = w.Top<NewYearBuyMoreTicket>();
        Assert.Equal(("30", "x100"), (shop._requiredResourceBuyText!.Text, shop._currentResourceHaveNumber!.Text));
        shop.OnClickBuy();
        shop.OnClickBuy(); // a second tap before it closes
        w.Hud.Settle();

        // One purchase only, despite two taps: 100 - 30 = 70 gems and 4 + 1 = 5 tickets. A second
        // charge would leave 40 gems.
        Assert.Equal((5L, 70L), (w.Tickets, w.Local.GetResource(ResourceType.Gem, 0)));
        Assert.False(counter._ticketTimeRemain.GameObject.ActiveSelf);
        Assert.Equal(DateTime.MinValue, w.Local.NewYear_GetTicketMilestoneTime());
    }

    [Fact]
    public void The_purchase_window_opens_the_gem_window_when_short_counts_its_adverts_and_closes_on_a_failed_one()
    {
        // Ten gems fall short of the price of 30, so the buy click must lead to the gem window
        // with both balances untouched.
        using var w = new NewYearWorld(local => local.SetResource(ResourceType.Gem, 0, 10));
        var hub = w.OpenHub();
        hub.OnClickAddTicketButton();
        var shop = w.Top<NewYearBuyMoreTicket>();
        shop.OnClickBuy();
        w.Hud.Settle();
        Assert.Contains(InsufficientGemsModal.KEY, w.Hud.OpenKeys);
        Assert.Equal((0L, 10L), (w.Tickets, w.Local.GetResource(ResourceType.Gem, 0)));
        // This closes the hub as well, which is why the loop below opens it again.
        w.Hud.Navigator.PopAllModals();
        w.Hud.Settle();

        // Two adverts a day: two tickets, then the limit's toast.
        for (var i = 0; i < 3; i++)
        {
            w.OpenHub().OnClickAddTicketButton();
            w.Top<NewYearBuyMoreTicket>().OnClickWatchAds();
            w.Hud.Settle();
        }
        Assert.Equal(2L, w.Tickets);
        // The third click is refused before any advert is asked for, so the list stays at two.
        Assert.Equal(2, w.Adverts.Count);
        var last = w.Top<NewYearBuyMoreTicket>();
        Assert.True(last._inactivatedWatchAdsEffects[0].Enabled);
        Assert.Equal("Free (0/2)", last._watchAdsText!.Text);
        Assert.Contains(Runtime.Localization.LocalizationUtils.GetGeneralLocalized("daily_checkin_come_back_tomorrow"), w.Hud.Toasts());

        // A failed advert closes the window with nothing granted or counted.
        w.Local.NewYear.TicketNumberOfAdsWatched = 0;
        // With the counter back at zero the limit no longer applies, so the next click reaches the
        // advert and gets its failed callback.
        w.AdvertsSucceed = false;
        last.OnClickBack();
        w.Hud.Settle();
        hub = w.Top<NewYearEventModal>();
        hub.OnClickAddTicketButton();
        w.Top<NewYearBuyMoreTicket>().OnClickWatchAds();
        w.Hud.Settle();
        Assert.DoesNotContain(NewYearBuyMoreTicket.KEY, w.Hud.OpenKeys);
        Assert.Equal((2L, 0), (w.Tickets, w.Local.NewYear_GetNumberOfAdsWatchedTicket()));
    }

    [Fact]
    public void Without_a_price_row_the_ticket_cannot_be_bought_and_nothing_is_spent()
    {
        using var w = new NewYearWorld(local =>
        {
            local.SetResource(ResourceType.Gem, 0, 100);
            // The arrange callback runs after the world has set its 30-gem price, so this empty
            // table replaces it.
            DataManager.Config.SetTable(new PVPInfoConfig());
        });
        w.OpenHub().OnClickAddTicketButton();
        var shop = w.Top<NewYearBuyMoreTicket>();
        Assert.False(shop._buyButton!.GameObject.ActiveSelf);
        // The handler is called directly although its button is hidden, to show that it refuses by
        // itself.
        shop.OnClickBuy();
        w.Hud.Settle();
        Assert.Equal((0L, 100L), (w.Tickets, w.Local.GetResource(ResourceType.Gem, 0)));
        Assert.Contains(w.Hud.Logged, line => line.Contains("no ticket price", StringComparison.Ordinal));
    }
}
