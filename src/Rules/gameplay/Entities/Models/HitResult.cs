using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>How a hit ended on its target: evaded, or taken with the HP it cost.</summary>
public readonly record struct HitResult(bool IsEvaded, float HpLost, bool IsKilled)
{
    public static HitResult Evaded => new(true, 0f, false);
}
