using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>One awakening step above the levelling cap.</summary>
public sealed class AwakenedHeroData
{
    public int nextLevel;
    public ResourceData[] resourcesData = [];
    public BuffTargetStatItem buffTargetStatItem;
}
