/*
 * Gives the shared attack-share model the burn-and-chill type and a burn-named view of its share,
 * which BurnAndChillStatusEffect multiplies with the sender's attack.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class BurnAndChillAttackStatusEffectModel : AttackShareDamageOverTimeStatusEffectModel
{
    public BurnAndChillAttackStatusEffectModel(float burnDamageByAttackPercent, float duration, float chance)
        : base(burnDamageByAttackPercent, duration, chance)
    {
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.BurnAndChillAttack;
    public float BurnDamageByAttackPercent => DamageByAttackPercent;
}
