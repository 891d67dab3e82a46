/*
 * Gives the shared attack-share effect its PoisonAttack type; the base class fixes it as
 * non-stacking and stores the share that PoisonDamageByAttackPercent returns.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class PoisonAttackStatusEffectModel : AttackShareOverTimeStatusEffectModel
{
    public PoisonAttackStatusEffectModel(float poisonDamageByAttackPercent, float duration, float chance)
        : base(poisonDamageByAttackPercent, duration, chance)
    {
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.PoisonAttack;
    public float PoisonDamageByAttackPercent => AttackPercentPerTick;
}
