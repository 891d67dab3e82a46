/*
 * Follows the hub's tutorials into the team pick, reading the dialog line, the focused button and
 * the saved steps. ChallengePickWorld completes the tower, mimic and raid steps, so each test
 * removes the one it needs from the completed list before the modal opens.
 */
using Runtime.Definition;
using Runtime.Localization;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Challenges;

/// <summary>The team pick's part of the hub's tutorials: the tower dialog and focus on enter, the mimic focus, the raid's team hint.</summary>
public sealed class ChallengePickTutorialTests
{
    /// <summary>
    /// Returns null when no dialog is visible. Otherwise it waits for the typing to finish, since
    /// the text is incomplete until then.
    /// </summary>
    private static string? Line(ChallengePickWorld w)
    {
        var panel = w.Hud.World.Parts.Tutorial;
        if (!panel.IsShowing || panel.BigDialog is not { } dialog || !dialog.GameObject.ActiveInHierarchy) return null;
        w.Hud.World.Until(() => !dialog.IsShowingText);
        return dialog.DialogContent!.Text;
    }

    [Fact]
    public void The_tower_dialog_focuses_enter_and_entering_completes_the_tower_step()
    {
        using var w = new ChallengePickWorld(l => l.Tutorial.completedSoftTutorials!.Remove(SoftTutorialStep.ChallengeTower));
        var pick = w.Open(ChallengeType.TowerTrial);
        Assert.Equal(LocalizationUtils.GetTutorialLocalized("tut_challenge_team_desc"), Line(w));
        w.Hud.World.Parts.Tutorial.BigDialog!.ButtonBackgroundClick();
        // The focus must move as soon as the dialog is dismissed: no frame is run in between.
        Assert.Same(pick._enterChallengeButton!.RectTransform, w.Hud.World.Parts.Tutorial.TargetRect);
        pick._enterChallengeButton.Click();
        Assert.Equal(["TowerTrialChallengeMap"], w.Scenes);
        Assert.Null(w.Hud.World.Parts.Tutorial.TargetRect);
        Assert.True(w.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.ChallengeTower));
    }

    /// <summary>
    /// The columns are challenge type, step left open, raid tickets held, expected dialog line and
    /// whether the enter button is focused.
    /// </summary>
    public static TheoryData<ChallengeType, SoftTutorialStep, int, string?, bool> Cases => new()
    {
        // The mimic focus comes at once, without a dialog.
        { ChallengeType.Golden, SoftTutorialStep.ChallengeMimic, 0, null, true },
        // The raid hint wants a raid ticket; dismissing it completes the raid step.
        { ChallengeType.DungeonRaid, SoftTutorialStep.DungeonRaid, 1, "tut_select_hero_raid", false },
        { ChallengeType.DungeonRaid, SoftTutorialStep.DungeonRaid, 0, null, false },
        // Never for the world boss.
        { ChallengeType.WorldBoss, SoftTutorialStep.ChallengeTower, 0, null, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_other_tutorial_steps_show_by_their_rules(ChallengeType type, SoftTutorialStep open, int tickets, string? line, bool focused)
    {
        using var w = new ChallengePickWorld(l =>
        {
            l.Tutorial.completedSoftTutorials!.Remove(open);
            if (tickets > 0) l.AddResource(ResourceType.DungeonRaidPlayTicket, ResourceEarnSourceType.Cheat, 0, tickets);
        });
        var pick = w.Open(type);
        Assert.Equal(line == null ? null : LocalizationUtils.GetTutorialLocalized(line), Line(w));
        // Compared as a bool so that the rows without a focus are checked as well.
        Assert.Equal(focused, ReferenceEquals(pick._enterChallengeButton!.RectTransform, w.Hud.World.Parts.Tutorial.TargetRect));
        // Rows without a dialog end here, as there is nothing to dismiss.
        if (line == null) return;
        w.Hud.World.Parts.Tutorial.BigDialog!.ButtonBackgroundClick();
        Assert.True(w.Local.Tutorial.IsCompleteSoftTutorial(open));
    }
}
