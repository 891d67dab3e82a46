using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Lasts while its receiver stands in the aura that gave it; always takes hold.</summary>
public sealed class DamageReductionNonDurationStatusEffectModel : NonDurationStatusEffectModel
{
    private float _increasedDamageReduction;

    /// <summary>The second value is kept as the (unused) duration; the chance is always 1.</summary>
    public DamageReductionNonDurationStatusEffectModel(float increasedDamageReduction, float chance)
        : base(chance, 1f)
    {
        _increasedDamageReduction = increasedDamageReduction;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.DamageReductionNonDuration;
    public override bool IsStackable => false;
    public float IncreasedDamageReduction => _increasedDamageReduction;
}
