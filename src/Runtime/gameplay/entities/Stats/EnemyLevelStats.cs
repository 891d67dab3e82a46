using Runtime.Common.Resource;

using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public record EnemyLevelStats : CharacterLevelStats
{
    /// <summary>Experience granted for the kill.</summary>
    public ResourceData ExpResourcesData { get; set; }
}
