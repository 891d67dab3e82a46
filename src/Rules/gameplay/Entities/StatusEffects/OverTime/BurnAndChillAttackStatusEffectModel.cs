/*
 * Gives the shared attack-share effect its BurnAndChillAttack type; only the burn share is
 * carried, as the base class's AttackPercentPerTick, and no chill amount is held here.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class BurnAndChillAttackStatusEffectModel : AttackShareOverTimeStatusEffectModel
{
    public BurnAndChillAttackStatusEffectModel(float burnDamageByAttackPercent, float duration, float chance)
        : base(burnDamageByAttackPercent, duration, chance)
    {
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.BurnAndChillAttack;
    public float BurnDamageByAttackPercent => AttackPercentPerTick;
}
