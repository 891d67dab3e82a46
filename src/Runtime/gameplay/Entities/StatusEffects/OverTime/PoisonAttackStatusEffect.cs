namespace Runtime.Gameplay.EntitySystem;

/// <summary>Ticks once a second for a share of the sender's attack, fixed when applied.</summary>
public sealed class PoisonAttackStatusEffect : AttackShareDamageOverTimeStatusEffect<PoisonAttackStatusEffectModel>
{
}
