/*
 * Carries a timed attack increase together with the way it is to be applied.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class AttackBuffStatusEffectModel : DurationStatusEffectModel
{
    public AttackBuffStatusEffectModel(float increasedAttack, float duration, float chance, StatModifyType statModifyType)
        : base(duration, chance)
    {
        IncreasedAttack = increasedAttack;
        // IncreasedAttack can be read correctly only with this: the same number means a flat
        // amount or a multiplier share.
        StatModifyType = statModifyType;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.AttackBuff;
    public override bool IsStackable => false;
    public float IncreasedAttack { get; }
    public StatModifyType StatModifyType { get; }
}
