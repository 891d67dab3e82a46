/*
 * Carries a timed effect that makes its holder take more damage, with a length fixed at
 * construction.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class GetMoreDamageStatusEffectModel : DurationStatusEffectModel
{
    private float _getMoreDamagePercent;
    /// <summary>
    /// Duration reads this copy: built with 5 and given AddDuration(2), the model reports
    /// BonusDuration 2 but Duration 5.
    /// </summary>
    private float _duration;

    public GetMoreDamageStatusEffectModel(float getMoreDamagePercent, float duration, float chance)
        : base(duration, chance)
    {
        _getMoreDamagePercent = getMoreDamagePercent;
        _duration = duration;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.GetMoreDamage;
    public override bool IsStackable => false;
    public float GetMoreDamagePercent => _getMoreDamagePercent;

    /// <summary>The constructor's duration; bonus durations do not count.</summary>
    public override float Duration => _duration;
}
