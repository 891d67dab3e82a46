/*
 * Gives the shared attack-share effect its BleedAttack type; the bleed share is stored in the base
 * class, and the property here only renames AttackPercentPerTick.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class BleedAttackStatusEffectModel : AttackShareOverTimeStatusEffectModel
{
    public BleedAttackStatusEffectModel(float bleedDamageByAttackPercent, float duration, float chance)
        : base(bleedDamageByAttackPercent, duration, chance)
    {
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.BleedAttack;
    public float BleedDamageByAttackPercent => AttackPercentPerTick;
}
