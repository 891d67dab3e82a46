using Engine;
using Engine.UI;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Autoplay;

/// <summary>
/// What a player does in the Pub's recruit window while the story asks for a recruit: presses "recruit" when the
/// price under it is in the purse, and gives up the follow-up offer (it costs gems). With the quest done, or the
/// price out of reach, the window is left as any other (its close button).
/// </summary>
public static class RecruitLooks
{
    public static void AddTo(AutoplayDriver driver) => driver.DialogLooks.Add(Look);

    public static AutoplayIntent? Look(EngineContext context, GameObject window)
    {
        if (PlayerService.Current is null) return null;
        if (ScreenTargets.ButtonIn(context, window, "recruit again") is not null)
            return ScreenTargets.ButtonIn(context, window, "give up") is { } giveUp ? AutoplayIntent.TapAt(giveUp.Point, "give up the follow-up recruit") : null;
        if (ScreenTargets.ButtonIn(context, window, "recruit") is not { } recruit) return null;
        if (WorldLooks.CurrentStoryQuest() is not { Row.questType: GameActionType.Recruit, Record.hasCompleted: false }) return null;
        if (Price(window) is not { } price || DataManager.Local.GetResource(ResourceType.Gold, 0) < price) return null;
        return AutoplayIntent.TapAt(recruit.Point, $"recruit for {price} gold");
    }

    /// <summary>The recruit price written under the button, when it is paid in gold.</summary>
    private static long? Price(GameObject window)
    {
        var gold = LocalizationUtils.GetResourceLocalized(ResourceType.Gold, 0);
        foreach (var label in window.GetComponentsInChildren<Label>())
        {
            if (label.GameObject.Name != "Recruit Cost" || !label.GameObject.ActiveInHierarchy) continue;
            return label.Text.EndsWith(" " + gold, StringComparison.Ordinal) ? ScreenTargets.Price(label.Text) : null;
        }

        return null;
    }
}
