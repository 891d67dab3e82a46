using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Stats of an enemy at one level and the experience it gives.</summary>
public sealed class EnemyLevelStats : CharacterLevelStats
{
    public ResourceData expResourcesData;
}
