/*
 * Gives the shared attack-share model the poison type and a poison-named view of its share; the
 * base class stores the value and rules out stacking.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class PoisonAttackStatusEffectModel : AttackShareDamageOverTimeStatusEffectModel
{
    public PoisonAttackStatusEffectModel(float poisonDamageByAttackPercent, float duration, float chance)
        : base(poisonDamageByAttackPercent, duration, chance)
    {
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.PoisonAttack;
    public float PoisonDamageByAttackPercent => DamageByAttackPercent;
}
