/*
 * Carries a timed increase to critical chance.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class CritChanceBuffStatusEffectModel : DurationStatusEffectModel
{
    /// <summary>
    /// Fixed after construction, and since the effect does not stack, the inherited Stack does
    /// nothing and never adds two increases together.
    /// </summary>
    private float _increasedCritChance;

    public CritChanceBuffStatusEffectModel(float increasedCritChance, float duration, float chance)
        : base(duration, chance)
    {
        _increasedCritChance = increasedCritChance;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.CritChanceBuff;
    public override bool IsStackable => false;
    public float IncreasedCritChance => _increasedCritChance;
}
