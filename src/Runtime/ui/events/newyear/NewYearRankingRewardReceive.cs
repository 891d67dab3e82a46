/*
 * Grants the reward of a final rank once and shows it. Initialize binds the buttons and calls
 * GetReward, which finds the bracket, fills the cells and, unless the claim mark is already set,
 * adds the resources, sets the mark, saves and shows a toast. The claim mark in the local data is
 * what stops a second payout when the window opens again.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Extensions;
using Runtime.Utilities;

namespace Runtime.UI;

/// <summary>
/// The reward of the player's final new-year rank, granted as the window opens: the bracket's resources and the claim
/// mark go in one forced save. A rank with no bracket grants nothing and leaves the claim open.
/// </summary>
public sealed class NewYearRankingRewardReceive : Modal<NewYearRankingRewardReceiveModalData>
{
    public const string KEY = "prefab_modal_new_year_ranking_reward_receive";

    public ReturnResourcesObj[] _returnResourceObjsLeaderboard = [];
    public Label? _topNumberText;
    public PerfectButton? _claimButton;
    public PerfectButton? _backButton;

    /// <summary>
    /// True when this window itself paid out; stays false for an unranked player or an earlier
    /// claim.
    /// </summary>
    public bool Granted { get; private set; }

    public override async Task Initialize(NewYearRankingRewardReceiveModalData? modalData)
    {
        await base.Initialize(modalData);
        NetworkChecker.Presenter?.ShowDataLoading();
        try
        {
            // Both buttons just close: the grant does not depend on which one is pressed, or on a
            // press at all.
            NewYearEndButtons.Bind(_backButton, () => Close(true));
            NewYearEndButtons.Bind(_claimButton, () => Close(true));
            GetReward();
        }
        finally
        {
            NetworkChecker.Presenter?.HideDataLoading();
        }
    }

    public void GetReward()
    {
        // Missing data gives -1, which matches no bracket because ranks start at 1.
        var rank = OwnerModalData?.TopNumber ?? -1;
        if (_topNumberText != null) _topNumberText.Text = rank.ToString(CultureInfo.InvariantCulture);
        // Returns before the claim mark is touched, so a later opening with a valid rank can still
        // pay out.
        if (NewYearRankingBrackets.Find(rank) is not { } bracket)
        {
            foreach (var cell in _returnResourceObjsLeaderboard) cell.GameObject.SetActive(false);
            return;
        }
        SpawnReturnResourceTop(bracket.resourceData, bracket.rewardEquipmentData);
        var local = DataManager.Local;
        // Checked after the cells are filled, so a repeated opening still shows the reward without
        // adding it again.
        if (local.NewYear_IsClaimedRewardFromLeaderboard()) return;
        local.AddResource(bracket.resourceData, ResourceEarnSourceType.NewYearEvent, false, ResourceEarnSourceType.NewYearEvent.ToTrackingFormat(), false);
        // Set between the grant and the save, so that the save holds both; saving before the mark
        // would let the reward be paid again after a restart.
        local.NewYear_ClaimRewardFromLeaderboard();
        local.Save(force: true);
        Granted = true;
        if (ToastManager.HasInstance) ToastManager.Instance.ShowToastWithVisualResource(bracket.resourceData, Vector3.Zero, 0.2f);
    }

    public void SpawnReturnResourceTop(ResourceData[] resources, ShortEquipmentData[] equipment)
    {
        // The cells are a fixed set reused here, so they are hidden first and those without a
        // reward stay hidden. The loop bounds stop at the number of cells: with four cells and six
        // resources, the first four are shown.
        foreach (var cell in _returnResourceObjsLeaderboard) cell.GameObject.SetActive(false);
        for (var k = 0; k < resources.Length && k < _returnResourceObjsLeaderboard.Length; k++)
        {
            _returnResourceObjsLeaderboard[k].Init(resources[k]);
            _returnResourceObjsLeaderboard[k].GameObject.SetActive(true);
        }
        if (!GameResourceManager.HasInstance) return;
        for (var k = 0; k < equipment.Length && k < _returnResourceObjsLeaderboard.Length; k++)
        {
            var item = equipment[k];
            _returnResourceObjsLeaderboard[k].Init(GameResourceManager.Instance.GenerateEquipmentData(item.equipmentType, item.setEquipmentType, item.rarityType));
            _returnResourceObjsLeaderboard[k].GameObject.SetActive(true);
        }
    }
}
