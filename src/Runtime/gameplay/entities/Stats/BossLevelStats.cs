/*
 * Adds an experience resource to the shared level stats.
 */
using Runtime.Common.Resource;

using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public record BossLevelStats : CharacterLevelStats
{
    public ResourceData ExpResourcesData { get; set; }
}
