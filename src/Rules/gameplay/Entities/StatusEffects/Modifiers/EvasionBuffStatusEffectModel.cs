/*
 * Carries a timed increase to evasion.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class EvasionBuffStatusEffectModel : DurationStatusEffectModel
{
    /// <summary>
    /// The strength of the effect; the inherited chance is rolled on application and has no bearing
    /// on this value.
    /// </summary>
    private float _increasedEvasion;

    public EvasionBuffStatusEffectModel(float increasedEvasion, float duration, float chance)
        : base(duration, chance)
    {
        _increasedEvasion = increasedEvasion;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.EvasionBuff;
    public override bool IsStackable => false;
    public float IncreasedEvasion => _increasedEvasion;
}
