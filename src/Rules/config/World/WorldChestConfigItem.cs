using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A world chest kind.</summary>
public sealed class WorldChestConfigItem
{
    public string chestId = "";
    public ChestType chestType;
    public int existTime;
    public int respawnDelay;
    public List<ResourceData> randomRewardResourcesData = new();
    public int levelBlock;
    public int maxLevelBlock;
    public int scaleAds;
    public ResourceType resourceTypeIgnoreScaleLevel;

    /// <summary>One of the random rewards, drawn anew at every read (empty when there are none).</summary>
    public ResourceData ChestResourceData =>
        randomRewardResourcesData.Count == 0 ? default : randomRewardResourcesData[ConfigRandom.Range(0, randomRewardResourcesData.Count)];

    /// <summary>Reward multiplier for a player level: ceil((L + 0.01) / levelBlock), L capped at maxLevelBlock - 1.</summary>
    public int GetRatioScaleReturnResource(long playerLevel)
    {
        float level = playerLevel < maxLevelBlock ? playerLevel : maxLevelBlock - 1;
        return (int)MathF.Ceiling((level + 0.01f) / levelBlock);
    }

    /// <summary>The first random reward of a type, or an empty one.</summary>
    public ResourceData GetResourceData(ResourceType resourceType)
    {
        foreach (var resource in randomRewardResourcesData)
        {
            if (resource.resourceType == resourceType)
                return resource;
        }
        return new ResourceData(resourceType, 0, 0);
    }
}
