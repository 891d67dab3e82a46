/*
 * Combines a dungeon's plain rewards, streak settings, ad scaling and chance-based rewards in one
 * row; the arrays start empty, so a list left unset loops zero times instead of being null.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Rewards of a dungeon.</summary>
public sealed class DungeonRewardConfigItem
{
    public string dungeonId = "";
    public float streakResetDuration;
    public int streakBlock;
    public ResourceData streakBlockRewardResourceData;
    public int streakBlocksGroup;
    public int streakBlocksGroupBonusNumber;
    public ResourceData[] rewardResourcesData = [];
    public ResourceType[] resourceTypesAllowScaleAds = [];
    public float ratioScaleAds;
    public ResourceRewardByChance[] resourceRewardByChance = [];
}
