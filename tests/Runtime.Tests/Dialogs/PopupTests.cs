/*
 * Checks the popup that ToastManager opens: which of its two buttons it shows, which texts it
 * falls back on, which callbacks an answer runs, and how the box that turns off asking is
 * remembered. Each test builds its own DialogWorld, opens the popup through Ask, clicks its
 * buttons and lets the closing finish with Settle. It then reads the keys of the windows still
 * open and a list or counter filled by the callbacks. The tests of the box need a world with a
 * player record, because the choice is kept in DisableAskDictionary per ask type and has to
 * survive a restart.
 */
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Toast;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Dialogs;

public sealed class PopupTests
{
    /// <summary>
    /// Opens the popup inside the world's context and returns the window on top. It can be used
    /// only where a popup really appears: when the ask type has been switched off no window opens,
    /// so there would be nothing to return.
    /// </summary>
    private static PopupNotificationModal Ask(DialogWorld d, string content, OptionPopupNotification? first = null, OptionPopupNotification? second = null,
        Action? onClose = null, AskNotificationType type = AskNotificationType.None, string title = "", string question = "")
    {
        d.World.Context.Run(() => ToastManager.Instance.ShowPopupNotification(content, first, second, onClose, askNotificationType: type,
            title: title, question: question));
        return d.Top<PopupNotificationModal>();
    }

    [Fact]
    public void Two_answers_keep_the_callers_title_and_question_and_an_answer_is_taken_once()
    {
        using var d = new DialogWorld();
        var log = new List<string>();
        var popup = Ask(d, "Spend 300 gems?", new("Buy", () => log.Add("buy")), new("Cancel", () => log.Add("cancel")),
            () => log.Add("closed"), title: "Pet egg", question: "Are you sure?");

        Assert.Equal("Pet egg", popup.txtTitle!.Text);
        Assert.True(popup.txtQuestion!.GameObject.ActiveSelf);
        Assert.Equal("Are you sure?", popup.txtQuestion.Text);
        Assert.Equal("Spend 300 gems?", popup._contentText!.Text);
        Assert.Equal(("Buy", "Cancel"), (popup.firstOptionText!.Text, popup.secondOptionText!.Text));
        Assert.True(popup.btnFirstOption!.GameObject.ActiveSelf && popup.btnSecondOption!.GameObject.ActiveSelf);
        Assert.False(popup._disableAskButton!.GameObject.ActiveSelf); // no ask type, no box

        // After the first tap, one more answer is given straight to OnOptionClick and one through
        // the second button, both before the window has settled. Neither may add to the log.
        popup.btnFirstOption.Tap();
        d.World.Seconds(0.12f);
        popup.OnOptionClick(() => log.Add("buy again"));
        popup.btnSecondOption.Click();
        d.Settle();

        // The log is sorted before comparing, so this checks that each callback ran once but not
        // which ran first. The order itself is checked in the restart test below.
        Assert.Equal(["buy", "closed"], log.Order());
        Assert.Empty(d.OpenKeys);
    }

    [Fact]
    public void An_answer_that_opens_another_window_leaves_only_that_window_open()
    {
        using var d = new DialogWorld();
        var popup = Ask(d, "Not enough gems. Visit the shop?",
            new("Shop", () => d.Navigator.LoadModal(new WindowOptions(InsufficientGemsModal.SHOP_KEY))), new("Cancel"));
        // The answer's callback opens the shop while the popup is itself closing. The popup has to
        // remove itself and not just whatever window is on top, or the shop would be the one to
        // go.
        popup.btnFirstOption!.Click();
        d.Settle();
        Assert.Equal([InsufficientGemsModal.SHOP_KEY], d.OpenKeys);
    }

    [Fact]
    public void Without_answers_one_got_it_button_closes_and_runs_only_the_close_callback()
    {
        using var d = new DialogWorld();
        var closed = 0;
        var popup = Ask(d, "Saved.", onClose: () => closed++);

        // Ask passes an empty title and an empty question here. The title then falls back to the
        // localized notification text, and the question object is hidden.
        Assert.Equal(LocalizationUtils.GetGeneralLocalized(PopupNotificationModal.NOTIFICATION_KEY), popup.txtTitle!.Text);
        Assert.False(popup.txtQuestion!.GameObject.ActiveSelf);
        Assert.Equal(LocalizationUtils.GetGeneralLocalized(PopupNotificationModal.GOT_IT_KEY), popup.firstOptionText!.Text);
        Assert.False(popup.btnSecondOption!.GameObject.ActiveSelf);
        Assert.Equal(0, closed);

        popup.btnFirstOption!.Click();
        d.Settle();
        Assert.Equal(1, closed);
        Assert.Empty(d.OpenKeys);
    }

    [Fact]
    public void A_popup_with_only_a_second_answer_shows_only_the_second_button()
    {
        using var d = new DialogWorld();
        // The argument is named so that the first option stays null. A lone second answer keeps
        // its own button and is not moved to the first.
        var popup = Ask(d, "Leave?", second: new OptionPopupNotification("Leave"));
        Assert.False(popup.btnFirstOption!.GameObject.ActiveSelf);
        Assert.True(popup.btnSecondOption!.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_do_not_ask_box_is_saved_with_the_record_and_after_a_restart_the_first_answer_is_taken_without_asking()
    {
        using var d = new DialogWorld(withRecord: true);
        var log = new List<string>();
        var popup = Ask(d, "Draw a pet egg for 300 gems?", new("Buy", () => log.Add("buy")), new("No"), () => log.Add("closed"),
            AskNotificationType.PetGacha);

        // The first asking remembers the type as still to be asked.
        Assert.False(d.Local.DisableAskDictionary[AskNotificationType.PetGacha]);
        Assert.True(popup._disableAskButton!.GameObject.ActiveSelf);
        Assert.False(popup._tickDisableObj!.ActiveSelf);
        // Writes out what is pending from opening the popup. Without this, the save counted after
        // the click could come from the opening and not from the tick.
        d.SaveTick();

        popup._disableAskButton.Click();
        Assert.True(popup._tickDisableObj.ActiveSelf);
        Assert.True(d.SaveTick() > 0); // the tick asked for a save: the settings file is written at the next pass
        popup.btnSecondOption!.Click();
        d.Settle();
        // The "No" option has no callback of its own, so the close callback is the one entry. The
        // tick is kept although the answer was the second one.
        Assert.Equal(["closed"], log);

        d.Restart();
        Assert.True(d.Local.DisableAskDictionary[AskNotificationType.PetGacha]);
        log.Clear();
        // Calls the manager directly and not through Ask, since no window opens this time and Ask
        // would look for one on top.
        d.World.Context.Run(() => ToastManager.Instance.ShowPopupNotification("Draw a pet egg for 300 gems?", new("Buy", () => log.Add("buy")),
            new("No"), () => log.Add("closed"), askNotificationType: AskNotificationType.PetGacha));
        d.World.Frames(5);
        Assert.Empty(d.OpenKeys);
        // Not sorted, so the order counts: with asking switched off, the close callback runs first
        // and then the first answer's.
        Assert.Equal(["closed", "buy"], log);
    }

    [Fact]
    public void Unticking_the_box_again_asks_the_next_time()
    {
        using var d = new DialogWorld(withRecord: true);
        var popup = Ask(d, "Reroll?", new("Yes"), new("No"), type: AskNotificationType.PetBuildLucky);
        // Two clicks take the stored value from false to true and back to false, so the type is
        // asked about again.
        popup._disableAskButton!.Click();
        popup._disableAskButton.Click();
        Assert.False(d.Local.DisableAskDictionary[AskNotificationType.PetBuildLucky]);
        // Closing without an answer must not change the stored choice, and the second Ask can only
        // find its popup if the first has gone.
        popup.OnClose();
        d.Settle();

        Ask(d, "Reroll?", new("Yes"), new("No"), type: AskNotificationType.PetBuildLucky);
        Assert.Equal([PopupNotificationBlueprint.KEY], d.OpenKeys);
    }
}
