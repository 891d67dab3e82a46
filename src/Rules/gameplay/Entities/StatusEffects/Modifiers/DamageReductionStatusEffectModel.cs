/*
 * Carries a timed increase to damage reduction.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class DamageReductionStatusEffectModel : DurationStatusEffectModel
{
    private float _increasedDamageReduction;

    public DamageReductionStatusEffectModel(float increasedDamageReduction, float duration, float chance)
        : base(duration, chance)
    {
        _increasedDamageReduction = increasedDamageReduction;
    }

    /// <summary>
    /// The enum member ends in Buff although the class name does not; the plain DamageReduction
    /// name belongs to the stat type.
    /// </summary>
    public override StatusEffectType StatusEffectType => StatusEffectType.DamageReductionBuff;
    public override bool IsStackable => false;
    public float IncreasedDamageReduction => _increasedDamageReduction;
}
