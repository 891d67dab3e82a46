/*
 * Puts up a two-option popup and does not wait for the answer: staying carries no callback, so it
 * changes nothing, while giving up runs the action the caller passed in.
 */
using Engine.Async;
using Runtime.Localization;
using Runtime.Manager.Toast;

namespace Runtime.UI.Battle;

/// <summary>The battle HUDs' pause question: stay, or give up.</summary>
public static class BattleHudPause
{
    public static void Ask(Action onGiveUp) =>
        ToastManager.Instance.ShowPopupNotification(LocalizationUtils.GetDungeonGameplayLocalized("warning_quit"),
                new OptionPopupNotification(LocalizationUtils.GetDungeonGameplayLocalized("stay")),
                new OptionPopupNotification(LocalizationUtils.GetDungeonGameplayLocalized("give_up"), onGiveUp))
            .Forget("[BATTLE] pause question");
}
