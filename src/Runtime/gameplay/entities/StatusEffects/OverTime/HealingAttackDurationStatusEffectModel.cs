/*
 * Carries the duration, chance and attack share of a heal over time that does not stack; the share
 * is a plain multiplier, so 0.3 means 30% of the sender's attack per tick.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class HealingAttackDurationStatusEffectModel : DurationStatusEffectModel
{
    private float _healingByAttackPercent;

    public HealingAttackDurationStatusEffectModel(float healingByAttackPercent, float duration, float chance)
        : base(duration, chance)
    {
        _healingByAttackPercent = healingByAttackPercent;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.HealingAttackDuration;
    public override bool IsStackable => false;
    public float HealingByAttackPercent => _healingByAttackPercent;
}
