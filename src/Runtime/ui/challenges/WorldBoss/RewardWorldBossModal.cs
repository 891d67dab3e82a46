/*
 * Shows the season reward tables of two difficulties, one panel for each tab. Initialize fills
 * both panels up front, so switching tabs merely toggles which panel is active and rebuilds no
 * rows. The toggles and the panels are matched by their position in the two arrays.
 */
using Engine.UI;
using Runtime.Definition;

namespace Runtime.UI.Challenges;

/// <summary>The season reward table of both difficulties, one tab each; it grants nothing.</summary>
public sealed class RewardWorldBossModal : Modal<RewardWorldBossModalData>
{
    public const string KEY = "prefab_modal_reward_world_boss";
    public const int REWARD_WORLD_BOSS_NORMAL_INDEX = 0;
    public const int REWARD_WORLD_BOSS_HARD_INDEX = 1;

    public PerfectButton? _backButton { get; set; }
    public RewardWorldBossTopPanel[] _rewardWorldBossTopPanels { get; set; } = [];
    public CustomToggle[] _tabToggles { get; set; } = [];

    public override async Task Initialize(RewardWorldBossModalData? modalData)
    {
        await base.Initialize(modalData);
        WorldWindows.Bind(_backButton, OnClickBack);
        if (_rewardWorldBossTopPanels.Length > REWARD_WORLD_BOSS_NORMAL_INDEX) _rewardWorldBossTopPanels[REWARD_WORLD_BOSS_NORMAL_INDEX].Init(WorldBossModeType.Normal);
        if (_rewardWorldBossTopPanels.Length > REWARD_WORLD_BOSS_HARD_INDEX) _rewardWorldBossTopPanels[REWARD_WORLD_BOSS_HARD_INDEX].Init(WorldBossModeType.Hard);
        // Missing data opens the normal tab.
        LoadSheetAsync(modalData?.isNormalMode ?? true);
    }

    public void LoadSheetAsync(bool isNormal)
    {
        for (var i = 0; i < _tabToggles.Length; i++)
        {
            // The lambda needs its own copy: it would otherwise capture the shared loop variable
            // and see its final value.
            var index = i;
            _tabToggles[i].RemoveAllListeners();
            _tabToggles[i].AddListener(isOn => LoadSheetByIndex(index, isOn));
        }
        var start = isNormal ? REWARD_WORLD_BOSS_NORMAL_INDEX : REWARD_WORLD_BOSS_HARD_INDEX;
        if (start < _tabToggles.Length) _tabToggles[start].SetOn(true);
        // Called directly as well, so the starting panel is shown even when there is no toggle at
        // that position.
        LoadSheetByIndex(start, true);
    }

    /// <summary>
    /// With two panels, switching tab 0 off and switching tab 1 on both end with panel 1 showing,
    /// so the order in which the toggles report does not matter.
    /// </summary>
    public void LoadSheetByIndex(int index, bool isOn)
    {
        for (var i = 0; i < _rewardWorldBossTopPanels.Length; i++)
            _rewardWorldBossTopPanels[i].GameObject.SetActive(i == index ? isOn : !isOn);
    }

    public void OnClickBack() => Close(true);
}
