/*
 * Gives the shared attack-share effect its BurnAttack type; the burn share lives in the base
 * class, so both property names read the same value.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class BurnAttackStatusEffectModel : AttackShareOverTimeStatusEffectModel
{
    public BurnAttackStatusEffectModel(float burnDamageByAttackPercent, float duration, float chance)
        : base(burnDamageByAttackPercent, duration, chance)
    {
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.BurnAttack;
    public float BurnDamageByAttackPercent => AttackPercentPerTick;
}
