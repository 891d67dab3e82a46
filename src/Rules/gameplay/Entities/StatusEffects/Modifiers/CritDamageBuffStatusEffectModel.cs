/*
 * Carries a timed increase to critical damage, separate from the one for critical chance.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class CritDamageBuffStatusEffectModel : DurationStatusEffectModel
{
    /// <summary>
    /// Not to be confused with the inherited chance, which decides whether the effect takes hold.
    /// </summary>
    private float _increasedCritDamage;

    public CritDamageBuffStatusEffectModel(float increasedCritDamage, float duration, float chance)
        : base(duration, chance)
    {
        _increasedCritDamage = increasedCritDamage;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.CritDamageBuff;
    public override bool IsStackable => false;
    public float IncreasedCritDamage => _increasedCritDamage;
}
