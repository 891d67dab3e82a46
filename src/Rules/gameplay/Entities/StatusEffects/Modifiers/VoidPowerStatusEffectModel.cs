using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Makes its receiver take more damage and deal less; the n-th stacked application carries
/// n times the base shares, up to its maximum. Skills read the stack to scale their damage.
/// </summary>
public sealed class VoidPowerStatusEffectModel : DurationStatusEffectModel
{
    public VoidPowerStatusEffectModel(float getMoreDamagePercent, float reduceAttackPercent, float duration, int maxStack, StatModifyType statModifyType, float chance)
        : base(duration, chance)
    {
        StatModifyType = statModifyType;
        GetMoreDamagePercent = getMoreDamagePercent;
        ReduceAttackPercent = reduceAttackPercent;
        Duration = duration;
        SetMaxStack(maxStack);
        CountStack = 1;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.VoidPower;
    public override bool IsStackable => true;
    public StatModifyType StatModifyType { get; }
    public float GetMoreDamagePercent { get; set; }
    public float ReduceAttackPercent { get; set; }

    /// <summary>The constructor's duration: bonus durations and stacking do not change it.</summary>
    public override float Duration { get; }

    public override void Stack(StatusEffectModel stackedStatusEffectModel)
    {
        if (stackedStatusEffectModel is not VoidPowerStatusEffectModel stacked)
        {
            return;
        }

        duration = Math.Max(duration, stacked.duration);
        CountStack = Math.Min(stacked.CountStack + 1, MaxStack);
        bonusDuration *= CountStack;
        GetMoreDamagePercent *= CountStack;
        ReduceAttackPercent *= CountStack;
    }
}
