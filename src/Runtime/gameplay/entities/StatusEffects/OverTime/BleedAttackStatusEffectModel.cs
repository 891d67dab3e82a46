/*
 * Carries the duration, chance and attack share of a bleed that does not stack; the share is a
 * plain multiplier, so 0.2 means a fifth of the sender's attack per tick.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class BleedAttackStatusEffectModel : DurationStatusEffectModel
{
    private float _bleedDamageByAttackPercent;

    public BleedAttackStatusEffectModel(float bleedDamageByAttackPercent, float duration, float chance)
        : base(duration, chance)
    {
        _bleedDamageByAttackPercent = bleedDamageByAttackPercent;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.BleedAttack;
    public override bool IsStackable => false;
    public float BleedDamageByAttackPercent => _bleedDamageByAttackPercent;
}
