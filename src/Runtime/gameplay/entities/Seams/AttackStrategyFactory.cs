using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Creates the normal attack of an attack type. Until the attack framework lands it knows no type and answers none,
/// so a character without a strategy simply never attacks.
/// </summary>
public static class AttackStrategyFactory
{
    public static IAttackStrategy? GetAttackStrategy(bool isHero, AttackType attackType) => null;
}
