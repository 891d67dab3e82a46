using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Tests.WorldHud;
using Runtime.UI;

namespace Runtime.Tests.Challenges;

/// <summary>
/// The world HUD at a player level with a challenge table of the test's rows (the shipped one when none are given),
/// and the hub opened from the HUD's challenge button.
/// </summary>
internal sealed class ChallengeHubWorld : IDisposable
{
    public ChallengeHubWorld(int level, ChallengeInfoConfigItem[]? rows = null, Action<LocalDataManager>? arrange = null)
    {
        Hud = new WorldHudWorld(local =>
        {
            local.Player.basicInfo.playerLevel = level;
            if (rows != null) DataManager.Config.SetTable(new ChallengeInfoConfig { items = rows });
            else DataManager.Config.SetTable(Runtime.Tests.Config.ContentPaths.NewManager().LoadChallengeInfoConfig().GetAwaiter().GetResult());
            arrange?.Invoke(local);
        });
    }

    public WorldHudWorld Hud { get; }
    public ChallengeModal Hub { get; private set; } = null!;

    public static ChallengeInfoConfigItem Row(ChallengeType type, int limit, int level, int tab) =>
        new() { challengeType = type, dailyLimits = limit, levelRequired = level, tabIndex = tab };

    /// <summary>Every soft tutorial of the hub done but the ones named.</summary>
    public static void TutorialsDoneBut(LocalDataManager local, params SoftTutorialStep[] open)
    {
        foreach (var step in new[] { SoftTutorialStep.ChallengeTower, SoftTutorialStep.ChallengeMimic, SoftTutorialStep.DungeonRaid, SoftTutorialStep.DungeonPet })
            if (!open.Contains(step)) local.Tutorial.CompleteSoftTutorial(step);
    }

    public ChallengeModal Open()
    {
        Hud.Screen._challengeButton!.Click();
        Hud.Settle();
        Hub = Hud.World.Parts.Modals.Modals.OfType<ChallengeModal>().Single();
        return Hub;
    }

    /// <summary>The tutorial dialog's line once typed out, or none when no dialog shows.</summary>
    public string? DialogLine()
    {
        var panel = Hud.World.Parts.Tutorial;
        if (!panel.IsShowing || panel.BigDialog is not { } dialog || !dialog.GameObject.ActiveInHierarchy) return null;
        Hud.World.Until(() => !dialog.IsShowingText);
        return dialog.DialogContent!.Text;
    }

    public void Dismiss()
    {
        var dialog = Hud.World.Parts.Tutorial.BigDialog!;
        dialog.ButtonBackgroundClick();
        Hud.World.Frames(2);
    }

    public void Dispose() => Hud.Dispose();
}
