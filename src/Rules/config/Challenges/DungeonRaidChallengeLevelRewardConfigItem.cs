using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A raid level (stage) and its ring drops.</summary>
public sealed class DungeonRaidChallengeLevelRewardConfigItem
{
    public int levelId;
    public DungeonRaidChallengeFloorRewardItem[] floorRewardItems = [];
}
