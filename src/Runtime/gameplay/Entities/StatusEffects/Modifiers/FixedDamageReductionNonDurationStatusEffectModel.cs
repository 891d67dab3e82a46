using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Lasts while its receiver stands in the aura that gave it; always takes hold.</summary>
public sealed class FixedDamageReductionNonDurationStatusEffectModel : NonDurationStatusEffectModel
{
    private float _increasedFixedDamageReduction;

    /// <summary>The second value is kept as the (unused) duration; the chance is always 1.</summary>
    public FixedDamageReductionNonDurationStatusEffectModel(float increasedFixedDamageReduction, float chance)
        : base(chance, 1f)
    {
        _increasedFixedDamageReduction = increasedFixedDamageReduction;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.FixedDamageReductionNonDuration;
    public override bool IsStackable => false;
    public float IncreasedFixedDamageReduction => _increasedFixedDamageReduction;
}
