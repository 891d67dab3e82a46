/*
 * Shows what a leaderboard rank earns: the chest picture and the reward cells of the bracket
 * holding that rank. Initialize starts the picture load, looks the rank up with Bracket in the
 * table of the season in DataManager.Transitioned, and spawns that bracket's resources and
 * equipment. Bracket is static and takes its table as an argument, so the season-end payout uses
 * the same lookup.
 */
using Engine.Async;
using Engine.UI;
using Runtime.AssetLoading;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>The reward of the bracket a rank falls in ("prefab_modal_reward_pvp_top_milestone"), with the rank's chest.</summary>
public sealed class RewardPVPMilestoneModal : Modal<RewardPVPMilestoneModalData>
{
    public const string KEY = "prefab_modal_reward_pvp_top_milestone";

    public Func<RectTransform, ReturnResourcesObj>? _returnResourcesObjPrefab { get; set; }
    public RectTransform? _rewardContainer { get; set; }
    public Image? _chestImage { get; set; }

    public List<ReturnResourcesObj> Cells { get; private set; } = new();

    public override async Task Initialize(RewardPVPMilestoneModalData? modalData)
    {
        await base.Initialize(modalData);
        // Null data or another reward type ends here, leaving chest and cells untouched.
        if (modalData is not { rewardPVPType: RewardPVPType.RewardTop }) return;
        // Not awaited, so the cells appear without waiting for the picture.
        LoadIconRewardMilestoneSpriteAsync(modalData.topNumber).Forget("[PVP] bracket chest");
        if (Bracket(DataManager.Config.GetSeasonRewardPVPByTopConfigItems(DataManager.Transitioned.GoneToPVPSeasonId), modalData.topNumber) is { } bracket)
            SpawnReturnResource(bracket.resourceData, bracket.rewardEquipmentData);
    }

    /// <summary>The first bracket holding the rank (an end of -1 is open); none when no bracket does.</summary>
    public static SeasonRewardPVPByTopConfigItem? Bracket(SeasonRewardPVPByTopConfigItem[]? brackets, long topNumber)
    {
        // Table order decides when brackets overlap, since the first match wins. With 4 to 10
        // followed by 11 to -1, rank 10 takes the former and rank 500 the latter.
        foreach (var bracket in brackets ?? [])
            if (bracket.topNumberBegin <= topNumber && (topNumber <= bracket.topNumberEnd || bracket.topNumberEnd == -1)) return bracket;
        return null;
    }

    public void SpawnReturnResource(ResourceData[]? resourceData, ShortEquipmentData[]? shortEquipmentData) =>
        Cells = PvpRewardCells.Spawn(_rewardContainer, _returnResourcesObjPrefab, resourceData, shortEquipmentData);

    public Task LoadIconRewardMilestoneSpriteAsync(long topNumber) => _chestImage == null
        ? Task.CompletedTask
        : IconLoading.LoadInto(_chestImage, SpriteAssetsLoader.AtlasSpriteKey(AtlasKey.SPRITE_PVP_ATLAS, PVPRankingPlacement.ChestEntry(topNumber)),
            GameObject.DestroyCancellationToken, nativeSize: true);
}
