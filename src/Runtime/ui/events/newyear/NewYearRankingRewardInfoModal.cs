/*
 * Previews what a leaderboard rank earns and grants nothing. Initialize loads the chest for the
 * rank, finds its bracket through NewYearRankingBrackets and hands the bracket's contents to
 * SpawnReturnResource, which makes one cell per resource and then one per piece of equipment.
 */
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Gameplay.Manager;

namespace Runtime.UI;

/// <summary>The reward of a leaderboard rank: its chest and the bracket's resources and equipment (the bracket the final reward grants).</summary>
public sealed class NewYearRankingRewardInfoModal : Modal<NewYearRankingRewardInfoModalData>
{
    public const string KEY = "prefab_modal_new_year_ranking_reward_info";

    public Func<RectTransform, ReturnResourcesObj>? _returnResourceObjPrefab;
    public RectTransform? _rewardContainer;
    public Image? _mileStoneIcon;

    /// <summary>
    /// Counts the cells as they are made; it is not reset, so a second spawn adds to it.
    /// </summary>
    public int CellCount { get; private set; }

    public override async Task Initialize(NewYearRankingRewardInfoModalData? modalData)
    {
        await base.Initialize(modalData);
        var rank = modalData?.TopNumber ?? 0;
        if (_mileStoneIcon != null)
            IconLoading.LoadInto(_mileStoneIcon, NewYearRankingBrackets.MilestoneIconKey(rank), GameObject.DestroyCancellationToken, true).Forget("[NEW_YEAR] chest");
        // A rank with no bracket, such as the 0 used for missing data, shows the chest alone.
        if (NewYearRankingBrackets.Find(rank) is { } bracket) SpawnReturnResource(bracket.resourceData, bracket.rewardEquipmentData);
    }

    public void SpawnReturnResource(ResourceData[] resources, ShortEquipmentData[] equipment)
    {
        if (_returnResourceObjPrefab == null || _rewardContainer == null) return;
        foreach (var resource in resources)
        {
            var cell = _returnResourceObjPrefab(_rewardContainer);
            cell.Init(resource);
            cell.GameObject.SetActive(true);
            CellCount++;
        }
        // Equipment cells need the manager to build an item from type, set and rarity; without it
        // the resources already made stay and the equipment is left out.
        if (equipment.Length == 0 || !GameResourceManager.HasInstance) return;
        foreach (var item in equipment)
        {
            var cell = _returnResourceObjPrefab(_rewardContainer);
            cell.Init(GameResourceManager.Instance.GenerateEquipmentData(item.equipmentType, item.setEquipmentType, item.rarityType));
            cell.GameObject.SetActive(true);
            CellCount++;
        }
    }
}
