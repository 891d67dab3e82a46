using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Stats of a boss at one level and the experience it gives.</summary>
public sealed class BossLevelStats : CharacterLevelStats
{
    public ResourceData expResourcesData;
}
