/*
 * Drives the revive, world result and new-world windows inside a WorldWindowsWorld, the test world
 * that opens windows, clicks buttons, advances time and collects adverts, toasts, loaded scenes
 * and open window keys. A test opens a window with callbacks in its data, acts on it through
 * buttons or its handler methods, and checks how often the callbacks ran and what was saved.
 * Closing can take time, so several tests call Settle before they look at OpenKeys. Repeated
 * clicks and late answers check that one window yields one outcome.
 */
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Message;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldScreens;

public sealed class ResultWindowsTests
{
    /// <summary>
    /// A class rather than a tuple of numbers: the callbacks write to it after OpenRevive has
    /// returned, and the test must see those writes through the same reference.
    /// </summary>
    private sealed class Calls
    {
        public int Revived;
        public int GaveUp;
        /// <summary>
        /// Starts at -1 so that a revive that never ran differs from one that left 0 gems, which is
        /// the real result when 20 gems pay the price of 20.
        /// </summary>
        public long GemsAtRevive = -1;
    }

    private static (WorldReviveModal Modal, Calls Calls) OpenRevive(WorldWindowsWorld w)
    {
        var calls = new Calls();
        var data = new WorldReviveModalData(() =>
        {
            calls.Revived++;
            // The balance is read inside the callback, which is how the order is proved: it shows
            // whether the gems were already taken when the group revives.
            calls.GemsAtRevive = w.Resource(ResourceType.Gem);
        }, () => calls.GaveUp++);
        return (w.Open<WorldReviveModal>(WorldReviveModal.KEY, data), calls);
    }

    [Fact]
    public void The_countdown_runs_in_real_time_stands_still_during_an_advert_and_gives_up_exactly_once()
    {
        using var w = new WorldWindowsWorld();
        var (modal, calls) = OpenRevive(w);
        // The game flow stands still under the window; the countdown does not.
        w.World.Context.Time.TimeScale = 0f;
        w.World.Seconds(1.5f);
        // A span instead of an exact value leaves room for frame steps. With 1.5 seconds gone, it
        // puts the starting value at about 5.
        Assert.InRange(modal._valueTimeKeepRevive, 3.2f, 3.6f);
        Assert.Equal("3", modal._timeKeepReviveText!.Text);

        w.Click(modal._reviveAdsButton);
        // Taken after the click, so the three seconds that follow must leave this very value
        // unchanged while the advert is pending.
        var standing = modal._valueTimeKeepRevive;
        w.World.Seconds(3f);
        Assert.Equal(standing, modal._valueTimeKeepRevive);
        Assert.Equal(WorldReviveModal.ADS_PLACEMENT, Assert.Single(w.Adverts).Placement);

        w.Adverts[0].Failed!();
        // The failed advert lets the countdown go on from where it stood. Six seconds is more than
        // the 3.6 at most that remain, so it runs out and gives up by itself.
        w.World.Seconds(6f);
        w.Settle();
        Assert.Equal(1, calls.GaveUp);
        Assert.Equal(0, calls.Revived);
        Assert.DoesNotContain(WorldReviveModal.KEY, w.OpenKeys);

        // A late tap on the closed window changes nothing.
        modal.OnGiveUp();
        modal.OnClickRevive();
        Assert.Equal(1, calls.GaveUp);
        Assert.Equal(0, calls.Revived);
    }

    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(25, true)]
    public void A_gem_revive_takes_the_gems_before_the_group_revives(long gems, bool revives)
    {
        using var w = new WorldWindowsWorld(local => local.SetResource(ResourceType.Gem, 0, gems));
        var (modal, calls) = OpenRevive(w);
        // The price is white when it can be paid and pure red when it can't.
        Assert.Equal(revives ? Engine.Graphics.Color.White : new Engine.Graphics.Color(1, 0, 0, 1), modal._requiredGemRevive!.Color);
        w.Click(modal._reviveButton);
        // The second click must neither charge nor revive again. With 25 gems, 5 remain and the
        // revive count stays 1.
        w.Click(modal._reviveButton);
        Assert.Equal(revives ? 1 : 0, calls.Revived);
        Assert.Equal(revives ? gems - 20 : gems, w.Resource(ResourceType.Gem));
        if (revives)
        {
            Assert.Equal(gems - 20, calls.GemsAtRevive);
            Assert.DoesNotContain(WorldReviveModal.KEY, w.OpenKeys);
        }
        else
        {
            Assert.Contains(LocalizationUtils.GetToastLocalized("not_enough_resource_description"), w.Toasts());
            // A refused payment leaves the window usable: the countdown flag is still set and no
            // give-up has been reported.
            Assert.True(modal._isStartCountTime);
        }
        Assert.Equal(0, calls.GaveUp);
    }

    [Fact]
    public void An_advert_revive_uses_one_of_todays_three_and_none_left_greys_the_button()
    {
        using var w = new WorldWindowsWorld();
        var (modal, calls) = OpenRevive(w);
        Assert.Equal($"{LocalizationUtils.GetShopLocalized("free")} (3/3)", modal._watchAdsText!.Text);
        w.Click(modal._reviveAdsButton);
        w.Adverts[0].Success!();
        // An advert that reports success twice still counts once: one revive, and the day's uses
        // go from 3 to 2.
        w.Adverts[0].Success!();
        w.Settle();
        Assert.Equal(1, calls.Revived);
        Assert.Equal(2, w.Local.GetValueCurrentRemainingReviveWorld());

        // Two more uses bring the remaining 2 down to 0 before the window is opened again.
        w.Local.SubtractValueCurrentRemainingReviveWorld();
        w.Local.SubtractValueCurrentRemainingReviveWorld();
        var (again, _) = OpenRevive(w);
        Assert.False(again._reviveAdsButton!.Interactable);
        Assert.Equal($"{LocalizationUtils.GetShopLocalized("free")} (0/3)", again._watchAdsText!.Text);
    }

    [Fact]
    public void The_world_result_runs_its_give_up_once_and_closes()
    {
        using var w = new WorldWindowsWorld();
        var gaveUp = 0;
        var modal = w.Open<WorldResultModal>(WorldResultModal.KEY, new WorldResultModalData(() => gaveUp++));
        Assert.Equal(LocalizationUtils.GetDungeonGameplayLocalized("return_the_village"), modal._contentText!.Text);
        modal.OnClickGoToBase();
        // Called again before Settle, so the window's own guard has to stop the second run, not
        // the finished close.
        modal.OnClickGoToBase();
        w.Settle();
        Assert.Equal(1, gaveUp);
        Assert.Empty(w.OpenKeys);
    }

    [Theory]
    [InlineData("open")]
    [InlineData("give_up")]
    [InlineData("back")]
    public void The_new_world_window_marks_its_world_however_it_closes_and_travels_only_from_open(string how)
    {
        using var w = new WorldWindowsWorld();
        var updates = new List<DataUpdatedType>();
        var actions = new List<GameActionNotifiedMessage>();
        // Subscribed before the window opens, so messages sent while opening would be caught too.
        // The using declarations end the subscriptions with the test, as Messenger is shared
        // static state.
        using var u = Messenger.Subscribe<DataUpdatedMessage>(m => updates.Add(m.DataUpdatedType));
        using var a = Messenger.Subscribe<GameActionNotifiedMessage>(actions.Add);
        var entered = 0;
        var modal = w.Open<WorldUnlockedModal>(WorldUnlockedModal.KEY, new WorldUnlockedModalData(WorldType.UndergroundLand, () => entered++));
        Assert.Equal(LocalizationUtils.GetEntityLocalized("underground_land"), modal._worldNameText!.Text);
        switch (how)
        {
            case "open":
                modal.OnClickOpenButton();
                modal.OnClickOpenButton();
                break;
            case "give_up":
                w.Click(modal._giveUpButton);
                break;
            default:
                w.World.PressBack();
                break;
        }
        w.Settle();
        Assert.Empty(w.OpenKeys);
        Assert.Equal([DataUpdatedType.WorldUnlockedPopup], updates);
        // Bit 3 stands for UndergroundLand, the same number 3 as in the scene name and the map
        // index below, so the mask must contain 1 << 3 = 8. It is set on each way out, not just on
        // travel.
        Assert.NotEqual(0, w.Service.Player.map.unlockedWorldShowedPopupBitmask & (1 << 3));
        var opened = how == "open";
        Assert.Equal(opened ? 1 : 0, entered);
        Assert.Equal(opened ? ["WorldMap_3"] : [], w.ScenesLoaded);
        // Closing without travelling must report no reached world. Opening twice still enters,
        // loads and reports once.
        Assert.Equal(opened ? [new GameActionNotifiedMessage(GameActionType.ReachWorld, "3", 1)] : [], actions);
        if (opened)
        {
            Assert.Equal(3, w.Local.CurrentWorldMapIndex);
            Assert.Equal(1, w.Local.CurrentWorldMapLevel);
        }
    }
}
