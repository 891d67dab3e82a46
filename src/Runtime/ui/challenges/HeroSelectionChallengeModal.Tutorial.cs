/*
 * Picks the tutorial hint to show when the team pick opens and marks the steps as done.
 * RunTutorial tries the tower, then the mimic, then the raid, and starts at most one per call. The
 * _isShowing flags remember which hint was started, and CloseFocus reads them to decide what to
 * complete. CloseFocus serves both as the first step of RunTutorial and as a listener on the enter
 * button.
 */
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Tutorial;

namespace Runtime.UI;

// The team pick's part of the hub's tutorials: the tower and mimic focus on the enter button (their steps complete
// when it is pressed), and the raid's team hint. The conditions do not look at which challenge is open.
public sealed partial class HeroSelectionChallengeModal
{
    public bool _isShowingTutTower;
    public bool _isShowingTutMimic;
    public bool _isShowingTutDungeonRaid;
    public bool _addCallbackToEnterTowerButton;
    public bool _addCallbackToEnterMimicButton;

    private static bool IsStepDone(SoftTutorialStep step) => Local.Tutorial.IsCompleteSoftTutorial(step);

    public bool NeedShowDialogTower() => !IsStepDone(SoftTutorialStep.ChallengeTower);

    public bool NeedShowDialogMimic() => !IsStepDone(SoftTutorialStep.ChallengeMimic);

    public bool NeedShowDialogDungeonRaid() => !IsStepDone(SoftTutorialStep.DungeonRaid);

    public bool IsEnoughResourceTower() => true;

    public bool IsEnoughResourceMimic() => true;

    public bool IsEnoughResourceDungeonRaid() => Local.EnoughResource(ResourceType.DungeonRaidPlayTicket, 0, 1);

    public void RunTutorial()
    {
        if (ChallengeType == ChallengeType.WorldBoss) return;
        try
        {
            // Does nothing on a first run, as no flag is set. After a tower hint, a second run
            // completes the tower step here, passes the check below and stops at the
            // _isShowingTutTower return.
            CloseFocus();
            if (NeedShowDialogTower())
            {
                if (_isShowingTutTower) return;
                _isShowingTutTower = true;
                ShowDialog("tut_challenge_team_desc", FocusToPlayTowerButton);
                return;
            }
            if (_isShowingTutTower) return;
            if (NeedShowDialogMimic())
            {
                if (_isShowingTutMimic) return;
                _isShowingTutMimic = true;
                // The mimic hint has no dialog before it; the focus is shown at once.
                FocusToPlayMimicButton();
                return;
            }
            if (!_isShowingTutMimic && NeedShowDialogDungeonRaid() && !_isShowingTutDungeonRaid && IsEnoughResourceDungeonRaid())
            {
                _isShowingTutDungeonRaid = true;
                ShowDialog("tut_select_hero_raid", CompleteSoftTutorialRaid);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Only logged, so that Initialize, which calls this method, still goes on to set up
            // the pet part.
            Log.Error("Error HeroSelectionChallengeModal Tutorial :" + e.Message);
        }
    }

    private static void ShowDialog(string key, Action onDismissed)
    {
        // Without a panel there is no dialog, and onDismissed does not run either.
        if (!HardTutorialPanel.HasInstance) return;
        var leader = Local.GetLeaderHeroFragment()?.id ?? string.Empty;
        HardTutorialPanel.Instance.ShowDialog(LocalizationUtils.GetTutorialLocalized(key), ChallengeModal.TUTORIAL_PARTNER, leader, true, true, onDismissed);
    }

    public void FocusToPlayTowerButton()
    {
        if (FocusEnter()) _addCallbackToEnterTowerButton = true;
    }

    public void FocusToPlayMimicButton()
    {
        if (FocusEnter()) _addCallbackToEnterMimicButton = true;
    }

    private bool FocusEnter()
    {
        if (_enterChallengeButton == null) return false;
        if (HardTutorialPanel.HasInstance) HardTutorialPanel.Instance.ShowFocusButton(_enterChallengeButton.RectTransform, true, true);
        // Added even when there is no panel, so pressing enter completes the step with or without
        // the focus.
        _enterChallengeButton.OnClick.AddListener(CloseFocus);
        return true;
    }

    /// <summary>
    /// Runs when the raid dialog is dismissed. This step does not wait for the enter button, which
    /// is why CloseFocus has no branch that completes it.
    /// </summary>
    public void CompleteSoftTutorialRaid()
    {
        Local.Tutorial.CompleteSoftTutorial(SoftTutorialStep.DungeonRaid);
        CloseFocus();
    }

    /// <summary>Closes the panel; the tower and mimic steps complete here (they reach the disk with the next save).</summary>
    public void CloseFocus()
    {
        // The panel is left alone unless one of this modal's own hints was started.
        if ((_isShowingTutTower || _isShowingTutMimic || _isShowingTutDungeonRaid) && HardTutorialPanel.HasInstance) HardTutorialPanel.Instance.CloseFocusOf(this);
        if (_isShowingTutTower)
        {
            Local.Tutorial.CompleteSoftTutorial(SoftTutorialStep.ChallengeTower);
            _enterChallengeButton?.OnClick.RemoveListener(CloseFocus);
        }
        if (_isShowingTutMimic)
        {
            Local.Tutorial.CompleteSoftTutorial(SoftTutorialStep.ChallengeMimic);
            _enterChallengeButton?.OnClick.RemoveListener(CloseFocus);
        }
    }
}
