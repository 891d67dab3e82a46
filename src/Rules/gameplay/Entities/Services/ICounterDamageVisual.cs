using System.Numerics;

using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Shows a counter-damage strike; fire and forget.</summary>
public interface ICounterDamageVisual
{
    void PlayCounterDamage(Vector2 position);
}
