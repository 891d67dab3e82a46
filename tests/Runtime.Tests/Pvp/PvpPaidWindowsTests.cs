/*
 * Checks the two windows that sell a PVP action for gems or an advert, driving both through the
 * same scenarios. Open shows the chosen window with a callback that counts runs of the paid
 * action, and As reaches the controls of their shared generic base. Each test prepares gems and
 * watched adverts in a PvpLobbyWorld before opening, then taps buttons or answers the recorded
 * advert. The outcome is read from the local data, the counter and the window stack.
 */
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pvp;

/// <summary>The reroll and extra-ticket windows: the PVP info row's price or a daily advert, once per opening.</summary>
public sealed class PvpPaidWindowsTests
{
    /// <summary>
    /// Returns the counter as a function because the action runs after this method has returned; a
    /// plain int would stay at 0. The reroll window is also told that 2 rerolls are left.
    /// </summary>
    private static (ModalWindow Window, Func<int> Runs) Open(PvpLobbyWorld w, string window)
    {
        var runs = 0;
        ModalWindow modal = window == "reroll"
            ? w.Open<PVPRerollModal>(PVPRerollModal.KEY, new PVPRerollModalData(2, () => runs++))
            : w.Open<MorePVPPlayTicketModal>(MorePVPPlayTicketModal.KEY, new MorePVPPlayTicketModalData(() => runs++));
        return (modal, () => runs);
    }

    /// <summary>
    /// The two windows close the generic base over different data types, so they share no typed
    /// base with these controls. The cast throws if T does not belong to the window.
    /// </summary>
    private static PVPPaidActionModal<T> As<T>(ModalWindow window) where T : ModalData => (PVPPaidActionModal<T>)window;

    /// <summary>
    /// Window, gems held, adverts watched today, what the player does → gems after, runs of the paid action, whether the
    /// window closed and whether the gem shop opened. A ticket costs 20 gems, a reroll 10; two adverts a day each.
    /// </summary>
    [Theory]
    [InlineData("ticket", 25, 0, "buy twice", 5, 1, true, false)]
    [InlineData("ticket", 19, 0, "buy", 19, 0, false, true)]
    [InlineData("reroll", 10, 0, "buy", 0, 1, true, false)]
    [InlineData("reroll", 9, 0, "buy", 9, 0, false, true)]
    [InlineData("ticket", 0, 1, "advert", 0, 1, true, false)]
    [InlineData("reroll", 0, 1, "advert fails", 0, 0, true, false)]
    [InlineData("reroll", 0, 0, "advert twice", 0, 1, true, false)]
    public void One_payment_runs_the_action_once_and_closes_a_shortfall_leaves_the_window_open(string window, int gems, int watched, string action,
        int gemsAfter, int runs, bool closed, bool gemShop)
    {
        using var w = new PvpLobbyWorld(local =>
        {
            // Replaces the world's 25 gems. The adverts are counted through the same calls for the
            // day's total that the final check reads back.
            local.SetResource(ResourceType.Gem, 0, gems);
            for (var i = 0; i < watched; i++)
                if (window == "reroll") local.AddWatchAdsReroll();
                else local.AddWatchAdsMoreTicketCount();
        });
        var (modal, ran) = Open(w, window);
        var buy = window == "reroll" ? As<PVPRerollModalData>(modal)._buyButton! : As<MorePVPPlayTicketModalData>(modal)._buyButton!;
        var ads = window == "reroll" ? As<PVPRerollModalData>(modal)._watchAdsButton! : As<MorePVPPlayTicketModalData>(modal)._watchAdsButton!;

        switch (action)
        {
            case "buy": buy.Tap(); break;
            // With 25 gems the first tap leaves 5. A second attempt would fall short and open the
            // gem shop, so the expected false for the shop shows that the second tap is ignored
            // altogether.
            case "buy twice": buy.Tap(); buy.Tap(); break;
            default:
                ads.Tap();
                if (action == "advert twice") ads.Tap();
                w.Hud.Settle();
                // A single request must exist even after two taps, so the button may not ask again
                // while an advert is pending.
                var advert = Assert.Single(w.Adverts);
                Assert.Equal(window == "reroll" ? PVPRerollModal.ADS_PLACEMENT : MorePVPPlayTicketModal.ADS_PLACEMENT, advert.Placement);
                // A failed advert closes the window too, but runs nothing and does not use up one
                // of the day's adverts.
                if (action == "advert fails") advert.Failure!();
                else
                {
                    // The success callback is answered twice on purpose: the action must still run
                    // once and the day's count rise by one.
                    advert.Success!();
                    advert.Success!();
                }
                break;
        }
        w.Hud.Settle();

        Assert.Equal(gemsAfter, w.Local.GetResource(ResourceType.Gem, 0));
        Assert.Equal(runs, ran());
        // A closed window may be destroyed already or merely taken off the stack; either counts.
        Assert.Equal(closed, modal.IsDestroyed || !w.Hud.World.Parts.Modals.Modals.Contains(modal));
        Assert.Equal(gemShop, w.OpenedKeys.Contains(PVPPaidActionModal<ModalData>.INSUFFICIENT_GEM_KEY));
        var watchedAfter = window == "reroll" ? w.Local.GetCurrentWatchAdsReroll() : w.Local.GetCurrentWatchAdsMoreTicketCount();
        // Only a successful advert is counted: 1 watched becomes 2 after "advert", and stays 1
        // after "advert fails".
        Assert.Equal(watched + (action is "advert" or "advert twice" ? 1 : 0), watchedAfter);
    }

    /// <summary>
    /// The text shows what is left of the limit of 2: one watched gives "1/2". Three watched would
    /// give -1, so the count has to stop at 0.
    /// </summary>
    [Theory]
    [InlineData("reroll", 2, false, "0/2")]
    [InlineData("reroll", 1, true, "1/2")]
    [InlineData("ticket", 0, true, "2/2")]
    [InlineData("ticket", 3, false, "0/2")]
    public void The_advert_button_counts_down_the_day_and_the_held_amount_follows_a_window_above(string window, int watched, bool interactable, string left)
    {
        using var w = new PvpLobbyWorld(local =>
        {
            for (var i = 0; i < watched; i++)
                if (window == "reroll") local.AddWatchAdsReroll();
                else local.AddWatchAdsMoreTicketCount();
        });
        var (modal, _) = Open(w, window);
        var (ads, text, held) = window == "reroll"
            ? (As<PVPRerollModalData>(modal)._watchAdsButton!, As<PVPRerollModalData>(modal)._watchAdsText!, As<PVPRerollModalData>(modal)._currentResourceHaveNumber!)
            : (As<MorePVPPlayTicketModalData>(modal)._watchAdsButton!, As<MorePVPPlayTicketModalData>(modal)._watchAdsText!,
                As<MorePVPPlayTicketModalData>(modal)._currentResourceHaveNumber!);
        Assert.Equal(interactable, ads.Interactable);
        Assert.Equal($"{LocalizationUtils.GetShopLocalized("free")} ({left})", text.Text);
        Assert.Equal("x25", held.Text);

        // Gems bought in the gem shop above: back on top, the window shows them.
        w.Local.SetResource(ResourceType.Gem, 0, 140);
        // Called directly to stand for the return from a window above, which is when the held
        // amount must be read again.
        if (window == "reroll") As<PVPRerollModalData>(modal).DidPopEnter();
        else As<MorePVPPlayTicketModalData>(modal).DidPopEnter();
        Assert.Equal("x140", held.Text);
    }

    [Fact]
    public void The_reroll_window_tells_the_rerolls_left_in_the_round()
    {
        using var w = new PvpLobbyWorld();
        var (modal, _) = Open(w, "reroll");
        // The 2 comes from the window data that Open passes in, not from the table's limit of 3 a
        // round.
        Assert.Equal(LocalizationUtils.GetPVPLocalized("remain_pvp_reroll", 2), As<PVPRerollModalData>(modal)._descriptionText!.Text);
    }
}
