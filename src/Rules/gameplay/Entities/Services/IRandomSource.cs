using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The random draws of battle rules, injectable so fights replay deterministically in tests.</summary>
public interface IRandomSource
{
    /// <summary>A uniform number in the closed range 0 to 1.</summary>
    float NextUnitInclusive();
}
