/*
 * Describes a timed silence whose length is fixed at construction.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class SilenceStatusEffectModel : DurationStatusEffectModel
{
    /// <summary>
    /// Kept apart from the inherited duration so that AddDuration, which still raises
    /// BonusDuration, cannot lengthen the silence.
    /// </summary>
    private float _duration;

    public SilenceStatusEffectModel(float duration, float chance)
        : base(duration, chance)
    {
        _duration = duration;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.Silence;
    public override bool IsStackable => false;

    /// <summary>The constructor's duration; bonus durations do not count.</summary>
    public override float Duration => _duration;
}
