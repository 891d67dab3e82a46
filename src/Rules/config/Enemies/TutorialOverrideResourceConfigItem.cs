using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>What an enemy drops on the tutorial map instead of its usual drop.</summary>
public sealed class TutorialOverrideResourceConfigItem
{
    public string enemyId = "";
    public ResourceData[] rewardResourcesData = [];
}
