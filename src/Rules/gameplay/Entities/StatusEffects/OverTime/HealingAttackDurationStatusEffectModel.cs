/*
 * Gives the shared attack-share effect its HealingAttackDuration type; the share applies per tick,
 * so the total healed depends on how many ticks the duration allows.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class HealingAttackDurationStatusEffectModel : AttackShareOverTimeStatusEffectModel
{
    public HealingAttackDurationStatusEffectModel(float healingByAttackPercent, float duration, float chance)
        : base(healingByAttackPercent, duration, chance)
    {
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.HealingAttackDuration;
    public float HealingByAttackPercent => AttackPercentPerTick;
}
