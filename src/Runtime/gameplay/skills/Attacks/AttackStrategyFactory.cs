using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The normal-attack strategy of an attack type; heroes get variants that also chop and mine.</summary>
public static class AttackStrategyFactory
{
    /// <summary>A new strategy, or none for an attack type without one.</summary>
    public static IAttackStrategy? GetAttackStrategy(bool isHero, AttackType attackType) => null;
}
