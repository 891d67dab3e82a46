/*
 * Shows the rewards of one leaderboard bracket as spawned cells, under a chest picture picked by
 * the same rank. Initialize empties the cells of an earlier opening, starts the chest load without
 * waiting for it, then looks the rank up in the table of the requested difficulty. A rank that no
 * bracket holds leaves the chest without cells.
 */
using Engine;
using Engine.Async;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;

namespace Runtime.UI.Challenges;

/// <summary>The rewards of the bracket that holds one rank (from a leaderboard chest); it grants nothing.</summary>
public sealed class RewardWorldBossMilestoneModal : Modal<RewardWorldBossMilestoneModalData>
{
    public const string KEY = "prefab_modal_reward_world_boss_top_milestone";

    public Func<RectTransform, ReturnResourcesObj>? _rewardCellTemplate { get; set; }
    public RectTransform? _rewardContainer { get; set; }
    public Image? _chestImage { get; set; }

    private readonly List<ReturnResourcesObj> _cells = new();

    public IReadOnlyList<ReturnResourcesObj> Cells => _cells;

    public override async Task Initialize(RewardWorldBossMilestoneModalData? modalData)
    {
        await base.Initialize(modalData);
        WorldBossRewardBrackets.Clear(_cells);
        if (modalData == null) return;
        LoadIconRewardMilestoneSpriteAsync(modalData.topNumber);
        if (WorldBossRewardBrackets.Find(WorldBossRewardBrackets.Of(modalData.currentWorldBossModeType), modalData.topNumber) is { } bracket)
            SpawnReturnResource(bracket.resourceData, bracket.rewardEquipmentData);
    }

    /// <summary>
    /// Appends to the cells already listed; Initialize clears them first, so a direct second call
    /// would show both sets.
    /// </summary>
    public void SpawnReturnResource(ResourceData[] resourceData, ShortEquipmentData[] shortEquipmentData) =>
        _cells.AddRange(WorldBossRewardBrackets.SpawnCells(_rewardContainer, _rewardCellTemplate, resourceData, shortEquipmentData));

    /// <summary>
    /// Runs unawaited, so the reward cells do not wait for the picture; the token ties the load to
    /// this object's lifetime.
    /// </summary>
    public void LoadIconRewardMilestoneSpriteAsync(long topNumber) =>
        WorldBossChest.LoadAsync(_chestImage, topNumber, GameObject.DestroyCancellationToken).Forget("[WORLD_BOSS] milestone chest");
}
