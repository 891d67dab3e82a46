/*
 * Carries a timed increase to fixed damage reduction.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class FixedDamageReductionStatusEffectModel : DurationStatusEffectModel
{
    private float _increasedFixedDamageReduction;

    public FixedDamageReductionStatusEffectModel(float increasedFixedDamageReduction, float duration, float chance)
        : base(duration, chance)
    {
        _increasedFixedDamageReduction = increasedFixedDamageReduction;
    }

    /// <summary>
    /// A type of its own, distinct from DamageReductionBuff, so the two reductions can be told
    /// apart when looked up by type.
    /// </summary>
    public override StatusEffectType StatusEffectType => StatusEffectType.FixedDamageReductionBuff;
    public override bool IsStackable => false;
    public float IncreasedFixedDamageReduction => _increasedFixedDamageReduction;
}
