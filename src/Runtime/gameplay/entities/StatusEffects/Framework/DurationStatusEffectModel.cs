/*
 * Base for models of timed effects, keeping the configured duration apart from bonuses added
 * later.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public abstract class DurationStatusEffectModel : StatusEffectModel
{
    protected float duration;
    protected float bonusDuration;

    protected DurationStatusEffectModel(float duration, float chance)
        : base(chance)
    {
        this.duration = duration;
        bonusDuration = 0f;
    }

    public override bool IsOneShot => false;

    /// <summary>Seconds: the configured duration plus any bonus added since.</summary>
    public virtual float Duration => duration + bonusDuration;

    public float BonusDuration => bonusDuration;

    /// <summary>
    /// Bonuses accumulate: a configured 3 seconds with 2 and then 1 added makes Duration 6 and
    /// BonusDuration 3.
    /// </summary>
    public override void AddDuration(float addedDuration) => bonusDuration += addedDuration;
}
