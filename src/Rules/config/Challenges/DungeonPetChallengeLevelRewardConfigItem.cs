using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Reward of a pet dungeon stage.</summary>
public sealed class DungeonPetChallengeLevelRewardConfigItem
{
    public int levelId;
    public ResourceData[] rewardResourcesData = [];
}
