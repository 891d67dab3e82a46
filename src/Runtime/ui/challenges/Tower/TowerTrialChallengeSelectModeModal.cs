/*
 * Lets the player choose a tower. Initialize pairs the prepared buttons with the configured towers
 * by position, gives each its hero group, opening days and next floor number, and then applies the
 * lock state. After that it hands the first button to the shared tutorial helper, which shows its
 * focus if the tower tutorial is still open. A press is handled by the button element itself, and
 * CleanUp closes the focus.
 */
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Tutorial;

namespace Runtime.UI.Challenges;

/// <summary>The tower trial's way in: the four towers with their locks and opening days.</summary>
public sealed class TowerTrialChallengeSelectModeModal : Modal<ModalData>
{
    public const string KEY = "prefab_modal_tower_trial_challenge_mode_select";

    public PerfectButton? _backButton { get; set; }
    public TowerTrialChallengeModeItemElement[] _modeItems { get; set; } = [];

    private readonly SelectTutorialFocus _tutorial = new("Error TowerTrialChallengeSelectModeModal Tutorial :");

    public bool _isShowingTutTower => _tutorial.IsShowingTut;
    public bool _addCallbackToEnterTowerButton => _tutorial.AddCallbackToEnterButton;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        WorldWindows.Bind(_backButton, OnBack);
        var towers = DataManager.Config.GetTowerTrialChallengeInfoConfigItems();
        for (var i = 0; i < _modeItems.Length; i++)
        {
            var item = _modeItems[i];
            if (i < towers.Length)
            {
                var tower = towers[i];
                item.Init(tower.towerTrialChallengeModeType, GetModeRequiredHeroGroupType(tower.towerTrialChallengeModeType), tower.openedDayTypes,
                    FloorsNumber(tower.towerTrialChallengeModeType, tower.towerTrialFloorsInfoData.Length));
            }
            // Also runs for a button without a configured tower: its _isUnLocked is still false by
            // default, so it appears locked.
            item.SetLockStatus();
        }
        var show = !DataManager.Local.Tutorial.IsCompleteSoftTutorial(SoftTutorialStep.ChallengeTower);
        _tutorial.Run(show, "tut_tower_choose_desc", _modeItems.Length > 0 ? _modeItems[0].SelectModeButton : null);
    }

    /// <summary>The 1-based number of the next floor, or the floor count once every floor is cleared.</summary>
    public static int FloorsNumber(TowerTrialChallengeModeType mode, int floorCount)
    {
        var last = DataManager.Local.GetLastReachChallengeMilestoneIndex(ChallengeType.TowerTrial, (int)mode);
        // last is 0-based, so the next floor's 1-based number is last + 2: none cleared gives 1,
        // last = 4 gives 6. In a tower of 10 floors last = 9 would give 11 and is capped to 10.
        return Math.Min(last < 0 ? 1 : last + 2, floorCount);
    }

    /// <summary>
    /// Ties a tower to the hero group whose icon it shows; a mode that falls to None also escapes
    /// the level lock.
    /// </summary>
    public static HeroGroupType GetModeRequiredHeroGroupType(TowerTrialChallengeModeType mode) => mode switch
    {
        TowerTrialChallengeModeType.TowerOfStrength => HeroGroupType.Strength,
        TowerTrialChallengeModeType.TowerOfAgility => HeroGroupType.Agility,
        TowerTrialChallengeModeType.TowerOfIntelligence => HeroGroupType.Intellect,
        _ => HeroGroupType.None,
    };

    public static bool IsEnoughResourceTower() => true;

    public void CloseFocus() => _tutorial.CloseFocus();

    public void OnBack() => Close(true);

    public override Task CleanUp()
    {
        _tutorial.CloseFocus();
        return base.CleanUp();
    }
}
