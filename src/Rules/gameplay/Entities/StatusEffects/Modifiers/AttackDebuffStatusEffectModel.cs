/*
 * Carries a timed attack reduction together with the way it is to be applied.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class AttackDebuffStatusEffectModel : DurationStatusEffectModel
{
    public AttackDebuffStatusEffectModel(float reduceAttackPercent, float duration, float chance, StatModifyType statModifyType)
        : base(duration, chance)
    {
        // Stored as passed, with no sign change or range check, so the code applying it must do
        // the subtracting.
        ReduceAttackPercent = reduceAttackPercent;
        StatModifyType = statModifyType;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.AttackDebuff;
    public override bool IsStackable => false;
    public float ReduceAttackPercent { get; }
    public StatModifyType StatModifyType { get; }
}
