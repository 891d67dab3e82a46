/*
 * Opens each ticket window in a ChallengeModesWorld and checks what an advert or a gem purchase
 * does to tickets, gems, daily counters and the open windows. Adverts never play: the world
 * records each request with its success and failure callbacks, and the test calls one of them to
 * decide the outcome. Purchases before the test are arranged through the same counters the windows
 * read. The default tables give the limits: two pet adverts, three buys a day and 100 gems for a
 * raid ticket.
 */
using Runtime.Definition;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.ChallengeModes;

/// <summary>The raid and pet dungeon ticket windows through their buttons, with a scripted advert service.</summary>
public sealed class ChallengeTicketWindowTests
{
    [Theory]
    [InlineData(DungeonRaidBuyMoreTicketModal.KEY, ResourceType.DungeonRaidPlayTicket, "dungeon_raid_buy_ticket")]
    [InlineData(DungeonPetBuyMoreTicketModal.KEY, ResourceType.DungeonPetPlayTicket, "dungeon_pet_buy_ticket")]
    public void An_advert_that_succeeds_twice_adds_one_ticket_counts_one_advert_and_closes(string key, ResourceType ticket, string placement)
    {
        using var w = new ChallengeModesWorld();
        var before = w.Resource(ticket);
        var (ads, _) = Buttons(w.Open<Engine.UI.ModalWindow>(key));
        w.Click(ads);
        // A second click while the first advert is still unanswered must not request another; the
        // single recorded advert proves it.
        w.Click(ads);
        var advert = Assert.Single(w.Adverts);
        Assert.Equal(placement, advert.Placement);
        advert.Success!();
        // Reporting success twice must pay once: one ticket, one counted advert.
        advert.Success!();
        w.Settle();
        Assert.Equal(before + 1, w.Resource(ticket));
        // Each mode has its own advert counter, so the one belonging to the ticket under test is
        // read.
        Assert.Equal(1, ticket == ResourceType.DungeonRaidPlayTicket ? w.Local.GetCurrentWatchAdsBuyTicketDungeonRaid() : w.Local.GetCurrentWatchAdsBuyTicketDungeonPet());
        Assert.Empty(w.OpenKeys);
    }

    [Theory]
    [InlineData(DungeonRaidBuyMoreTicketModal.KEY, ResourceType.DungeonRaidPlayTicket)]
    [InlineData(DungeonPetBuyMoreTicketModal.KEY, ResourceType.DungeonPetPlayTicket)]
    public void A_failed_advert_closes_the_window_without_a_ticket(string key, ResourceType ticket)
    {
        using var w = new ChallengeModesWorld();
        var before = w.Resource(ticket);
        var (ads, _) = Buttons(w.Open<Engine.UI.ModalWindow>(key));
        w.Click(ads);
        w.Adverts.Single().Failed!();
        w.Settle();
        Assert.Equal(before, w.Resource(ticket));
        Assert.Empty(w.OpenKeys);
    }

    [Fact]
    public void The_advert_limit_reached_makes_the_advert_button_untappable_and_shows_none_left()
    {
        // Three watches against a limit of two: what is left stops at 0 instead of showing 2 - 3 =
        // -1.
        using var w = new ChallengeModesWorld(arrange: l => { l.AddWatchAdsBuyTicketDungeonPet(); l.AddWatchAdsBuyTicketDungeonPet(); l.AddWatchAdsBuyTicketDungeonPet(); });
        var modal = w.Open<DungeonPetBuyMoreTicketModal>(DungeonPetBuyMoreTicketModal.KEY);
        Assert.False(modal._watchAdsButton!.Interactable);
        Assert.Equal("Free (0/2)", modal._watchAdsText!.Text);
        // The pet dungeon sells its tickets for adverts only; what is left to buy shows all the same.
        Assert.False(modal._buyButton!.GameObject.ActiveSelf);
        Assert.Equal("Tickets you can still buy today: 3", modal._remainCanBuyText!.Text);
    }

    [Theory]
    // bought today, gems held → buy button tappable, text, gems after two quick taps, tickets added, window open afterwards
    [InlineData(0, 250, true, "3", 150, 1, false)]
    [InlineData(3, 250, false, "0", 250, 0, true)]
    [InlineData(5, 250, false, "0", 250, 0, true)]
    public void Raid_tickets_for_gems_keep_to_the_daily_limit_and_two_taps_buy_one(int bought, long gems, bool tappable, string left, long gemsAfter, int added, bool stillOpen)
    {
        // Five bought against a limit of three covers a counter past the limit, where the text
        // must still say 0.
        using var w = new ChallengeModesWorld(arrange: l =>
        {
            for (var i = 0; i < bought; i++) l.AddNormalBuyTicketDungeonRaid();
            l.SetResource(ResourceType.Gem, 0, gems);
        });
        var before = w.Resource(ResourceType.DungeonRaidPlayTicket);
        var modal = w.Open<DungeonRaidBuyMoreTicketModal>(DungeonRaidBuyMoreTicketModal.KEY);
        Assert.Equal(tappable, modal._buyButton!.Interactable);
        Assert.Equal("Tickets you can still buy today: " + left, modal._remainCanBuyText!.Text);
        Assert.Equal("100", modal._requiredResourceBuyText!.Text);
        Assert.Equal("x" + gems, modal._currentResourceHaveNumber!.Text);
        // The handler is called directly so that the rows with an untappable button reach its own
        // limit check too. No frame passes between the calls. In the first row 250 - 100 leaves
        // 150 gems, enough for another ticket, so it is not a lack of gems that stops the second
        // call.
        modal.OnClickBuy();
        modal.OnClickBuy();
        w.Settle();
        Assert.Equal(gemsAfter, w.Resource(ResourceType.Gem));
        Assert.Equal(before + added, w.Resource(ResourceType.DungeonRaidPlayTicket));
        Assert.Equal(stillOpen, w.OpenKeys.Contains(DungeonRaidBuyMoreTicketModal.KEY));
    }

    [Fact]
    public void Too_few_gems_for_a_raid_ticket_open_the_gem_window_and_take_nothing()
    {
        // One gem below the price of 100, the closest amount that must be refused.
        using var w = new ChallengeModesWorld(arrange: l => l.SetResource(ResourceType.Gem, 0, 99));
        var before = w.Resource(ResourceType.DungeonRaidPlayTicket);
        var modal = w.Open<DungeonRaidBuyMoreTicketModal>(DungeonRaidBuyMoreTicketModal.KEY);
        w.Click(modal._buyButton);
        // The gem window opens above the ticket window, which stays open so the player can come
        // back to it.
        Assert.Equal([DungeonRaidBuyMoreTicketModal.KEY, DungeonRaidBuyMoreTicketModal.INSUFFICIENT_GEM_KEY], w.OpenKeys);
        Assert.Equal(99, w.Resource(ResourceType.Gem));
        Assert.Equal(before, w.Resource(ResourceType.DungeonRaidPlayTicket));
        // A refused purchase must not use up one of the day's buys either.
        Assert.Equal(0, w.Local.GetCurrentNormalBuyTicketDungeonRaid());
    }

    /// <summary>
    /// Only the two ticket windows are known here; another type throws with its key rather than
    /// giving back empty buttons.
    /// </summary>
    private static (Runtime.UI.PerfectButton? Ads, Runtime.UI.PerfectButton? Buy) Buttons(Engine.UI.ModalWindow modal) => modal switch
    {
        DungeonRaidBuyMoreTicketModal m => (m._watchAdsButton, m._buyButton),
        DungeonPetBuyMoreTicketModal m => (m._watchAdsButton, m._buyButton),
        _ => throw new InvalidOperationException(modal.Key),
    };
}
