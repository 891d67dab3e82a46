/*
 * Runs a two-tab window whose toggles each load one reward sheet. Initialize wires the toggles
 * through LoadSheetAsync, waits for the leaderboard sheet to load, then binds the back button. A
 * toggle's position in the list serves as its sheet index, so the toggle order must match the
 * index constants.
 */
using Engine.Async;
using Runtime.Backend;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.UI;

/// <summary>The season rewards overview ("prefab_modal_reward_pvp"): the leaderboard brackets and the rank rewards on two tabs.</summary>
public sealed class RewardPVPModal : SheetContainerModal<ModalData>
{
    public const string KEY = "prefab_modal_reward_pvp";
    public const int REWARD_PVP_TOP_SHEET_INDEX = 0;
    public const int REWARD_PVP_RANK_SHEET_INDEX = 1;

    private static readonly IReadOnlyDictionary<int, string> Sheets = new Dictionary<int, string>
    {
        [REWARD_PVP_TOP_SHEET_INDEX] = RewardPVPTopSheet.KEY,
        [REWARD_PVP_RANK_SHEET_INDEX] = RewardPVPRankSheet.KEY,
    };

    public PerfectButton? _backButton { get; set; }
    public List<CustomToggle> _tabToggles { get; set; } = new();

    public override IReadOnlyDictionary<int, string> SheetDictionary => Sheets;

    public override async Task Initialize(ModalData? modalData)
    {
        await base.Initialize(modalData);
        await LoadSheetAsync();
        PvpButtons.Rebind(_backButton, OnClickBack);
    }

    public async Task LoadSheetAsync()
    {
        for (var i = 0; i < _tabToggles.Count; i++)
        {
            // The lambda needs its own copy; capturing i would give each listener the loop's final
            // value.
            var index = i;
            // Clearing first keeps a repeated call from stacking listeners, which would load and
            // track twice per tap.
            _tabToggles[i].RemoveAllListeners();
            _tabToggles[i].AddListener(isOn =>
            {
                LoadSheetByIndex(index, isOn).Forget("[PVP] reward tab");
                // Only the tab being switched on is tracked, so one change of tab does not count
                // twice.
                if (isOn) TrackingInRewardPVPModal(index);
            });
        }
        await LoadSheetByIndex(REWARD_PVP_TOP_SHEET_INDEX, true);
    }

    public static void TrackingInRewardPVPModal(int index)
    {
        var button = index switch
        {
            REWARD_PVP_TOP_SHEET_INDEX => ButtonType.RewardPVPTop,
            REWARD_PVP_RANK_SHEET_INDEX => ButtonType.RewardPVPRank,
            _ => (ButtonType?)null,
        };
        // An index without a button type, such as 2, sends nothing.
        if (button is { } type) BackendManager.Instance?.TrackButtonClick(ButtonSourceType.PVP.ToTrackingFormat(), type.ToTrackingFormat(), 0);
    }

    public void OnClickBack() => Close(true);
}
