/*
 * Picks the soft tutorial to show when the hub opens and leads the player to the right button.
 * RunTutorial tests the modes in a fixed order and starts at most one dialog; dismissing the
 * dialog calls the matching FocusTo method, which highlights a button and adds CloseFocus to its
 * clicks. The pet dungeon takes one step more, through the dungeon tab button. CloseFocus undoes
 * whatever was armed. The _isShowing flags remember which dialog was started, the _addCallback
 * flags which button still carries a listener.
 */
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Tutorial;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;

namespace Runtime.UI;

// The hub's soft tutorials: one dialog per opening (tower first, then the golden mimic, the raid, the pet dungeon),
// then the focus on the entry to press. Only the pet dungeon's step is completed here; the team pick completes the others.
public sealed partial class ChallengeModal
{
    public const string TUTORIAL_PARTNER = "sword_master";

    /// <summary>
    /// Set when the dialog is started, not when it is finished; nothing in this class sets these
    /// four flags back, so the same window does not start the same dialog twice.
    /// </summary>
    public bool _isShowingTutTower;
    public bool _isShowingTutMimic;
    public bool _isShowingTutDungeonRaid;
    public bool _isShowingTutDungeonPet;
    /// <summary>
    /// True while the matching button field below carries the CloseFocus listener; CloseFocus uses
    /// the flag to remove the listener just once.
    /// </summary>
    public bool _addCallbackToEnterTowerButton;
    public bool _addCallbackToEnterMimicButton;
    public bool _addCallbackToEnterDungeonRaid;
    public bool _addCallbackToEnterDungeonPet;
    public PerfectButton? enterTowerButton;
    public PerfectButton? enterMimicButton;
    public PerfectButton? enterDungeonRaidButton;
    public PerfectButton? enterDungeonPetButton;

    private static LocalDataManager Local => DataManager.Local;

    private static bool IsStepDone(SoftTutorialStep step) => Local.Tutorial.IsCompleteSoftTutorial(step);

    /// <summary>
    /// A mode without a visible entry counts as locked, so its tutorial is not offered. These
    /// checks read the filled cards and give the right answer only after the tabs have been filled.
    /// </summary>
    public bool NeedShowDialogTower() => IsChallengeItemElementUnlocked(ChallengeType.TowerTrial) && !IsStepDone(SoftTutorialStep.ChallengeTower);

    public bool NeedShowDialogMimic() => IsChallengeItemElementUnlocked(ChallengeType.Golden) && !IsStepDone(SoftTutorialStep.ChallengeMimic);

    public bool NeedShowDialogDungeonRaid() => IsChallengeItemElementUnlocked(ChallengeType.DungeonRaid) && !IsStepDone(SoftTutorialStep.DungeonRaid);

    public bool NeedShowDialogDungeonPet() => IsDungeonItemElementUnlocked(ChallengeType.DungeonPet) && !IsStepDone(SoftTutorialStep.DungeonPet);

    public bool IsEnoughResourceTower() => true;

    /// <summary>No golden play counted today.</summary>
    public bool IsEnoughResourceMimic() => Local.Challenge.ChallengeItemDictionary.GetValueOrDefault(ChallengeType.Golden) < 1;

    /// <summary>
    /// Repeats the dialog's own test, so it adds no further condition in RunTutorial; the pet
    /// dungeon's version does the same.
    /// </summary>
    public bool IsEnoughResourceDungeonRaid() => NeedShowDialogDungeonRaid();

    public bool IsEnoughResourceDungeonPet() => NeedShowDialogDungeonPet();

    public void RunTutorial()
    {
        try
        {
            // Takes down any focus and listeners left from an earlier run before a new dialog is
            // chosen.
            CloseFocus();
            if (NeedShowDialogTower())
            {
                // While the tower step is open nothing else may start, even if its dialog was
                // already shown.
                if (_isShowingTutTower) return;
                _isShowingTutTower = true;
                ShowDialog("tut_tower_desc", FocusToSelectTowerButton);
                return;
            }
            // The tower dialog was shown in this window and its step has been completed since: the
            // next tutorial waits for another window.
            if (_isShowingTutTower) return;
            if (NeedShowDialogMimic() && !_isShowingTutMimic && IsEnoughResourceMimic())
            {
                _isShowingTutMimic = true;
                ShowDialog("tut_mimic_desc", FocusToSelectMimicButton);
                return;
            }
            if (_isShowingTutMimic) return;
            if (NeedShowDialogDungeonRaid() && !_isShowingTutDungeonRaid && IsEnoughResourceDungeonRaid())
            {
                _isShowingTutDungeonRaid = true;
                ShowDialog("tut_dungeon_raid_desc", FocusToSelectDungeonRaidButton);
                return;
            }
            // The raid's flag is tested here in place of an early return: once the raid dialog has
            // been started, the pet dungeon's is held back.
            if (!_isShowingTutDungeonRaid && NeedShowDialogDungeonPet() && !_isShowingTutDungeonPet && IsEnoughResourceDungeonPet())
            {
                _isShowingTutDungeonPet = true;
                ShowDialog("tut_dungeon_pet_desc", FocusToDungeonTabButton);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The failure ends here, so Initialize still goes on to show the tab and bind its
            // buttons.
            Log.Error("Error ChallengeModal Tutorial :" + e.Message);
        }
    }

    private static void ShowDialog(string key, Action onDismissed)
    {
        // Without the panel there is no dialog, and onDismissed is not called, so no button is
        // focused either.
        if (!HardTutorialPanel.HasInstance) return;
        // With no leader hero an empty id is passed on.
        var leader = Local.GetLeaderHeroFragment()?.id ?? string.Empty;
        HardTutorialPanel.Instance.ShowDialog(LocalizationUtils.GetTutorialLocalized(key), TUTORIAL_PARTNER, leader, true, true, onDismissed);
    }

    public void FocusToSelectTowerButton()
    {
        if (Focus(GetItemViewChallenge(ChallengeType.TowerTrial)) is not { } button) return;
        enterTowerButton = button;
        _addCallbackToEnterTowerButton = true;
    }

    public void FocusToSelectMimicButton()
    {
        if (Focus(GetItemViewChallenge(ChallengeType.Golden)) is not { } button) return;
        enterMimicButton = button;
        _addCallbackToEnterMimicButton = true;
    }

    public void FocusToSelectDungeonRaidButton()
    {
        if (Focus(GetItemViewChallenge(ChallengeType.DungeonRaid)) is not { } button) return;
        enterDungeonRaidButton = button;
        _addCallbackToEnterDungeonRaid = true;
    }

    /// <summary>
    /// The pet dungeon's entry lies on the other tab, so the tab button is focused first, and its
    /// click moves the focus on to the entry.
    /// </summary>
    public void FocusToDungeonTabButton()
    {
        if (_dungeonTabButton == null) return;
        if (HardTutorialPanel.HasInstance) HardTutorialPanel.Instance.ShowFocusButton(_dungeonTabButton.RectTransform, true, true);
        _dungeonTabButton.OnClick.AddListener(FocusToSelectDungeonPetButton);
    }

    public void FocusToSelectDungeonPetButton()
    {
        // Removes itself so that it works once; otherwise each later press of the dungeon tab
        // would bring the focus back.
        _dungeonTabButton?.OnClick.RemoveListener(FocusToSelectDungeonPetButton);
        if (Focus(GetItemViewDungeon(ChallengeType.DungeonPet)) is not { } button) return;
        enterDungeonPetButton = button;
        _addCallbackToEnterDungeonPet = true;
    }

    /// <summary>The hole and the hand on the entry's button; the button closes the focus after opening its window.</summary>
    private PerfectButton? Focus(ChallengeItemElement? item)
    {
        // Without an entry or a button nothing is armed: the callers get null and leave their
        // flags false.
        if (item?.EnterButton is not { } button) return null;
        if (HardTutorialPanel.HasInstance) HardTutorialPanel.Instance.ShowFocusButton(button.RectTransform, true, true);
        button.OnClick.AddListener(CloseFocus);
        return button;
    }

    public void CloseFocus()
    {
        // The panel is asked to close only if this window has started a tutorial, which leaves it
        // alone in the ordinary case.
        if ((_isShowingTutTower || _isShowingTutMimic || _isShowingTutDungeonRaid || _isShowingTutDungeonPet) && HardTutorialPanel.HasInstance)
            HardTutorialPanel.Instance.CloseFocusOf(this);
        if (_addCallbackToEnterTowerButton)
        {
            enterTowerButton?.OnClick.RemoveListener(CloseFocus);
            _addCallbackToEnterTowerButton = false;
        }
        if (_addCallbackToEnterMimicButton)
        {
            enterMimicButton?.OnClick.RemoveListener(CloseFocus);
            _addCallbackToEnterMimicButton = false;
        }
        if (_addCallbackToEnterDungeonRaid)
        {
            enterDungeonRaidButton?.OnClick.RemoveListener(CloseFocus);
            _addCallbackToEnterDungeonRaid = false;
        }
        if (_addCallbackToEnterDungeonPet)
        {
            enterDungeonPetButton?.OnClick.RemoveListener(CloseFocus);
            _addCallbackToEnterDungeonPet = false;
            // The step counts as completed whenever CloseFocus runs with the pet entry armed, so a
            // new caller of CloseFocus can complete it too. Save follows at once to keep the
            // progress.
            Local.Tutorial.CompleteSoftTutorial(SoftTutorialStep.DungeonPet);
            Local.Save();
        }
    }
}
