namespace Runtime.Gameplay.EntitySystem;

/// <summary>A model of an effect that stays after its start: its configured duration plus any bonus added since.</summary>
public abstract class LastingStatusEffectModel : StatusEffectModel
{
    protected float duration;
    protected float bonusDuration;

    protected LastingStatusEffectModel(float duration, float chance)
        : base(chance)
    {
        this.duration = duration;
        bonusDuration = 0f;
    }

    public override bool IsOneShot => false;

    /// <summary>Seconds: the configured duration plus any bonus added since.</summary>
    public virtual float Duration => duration + bonusDuration;

    public override void AddDuration(float addedDuration) => bonusDuration += addedDuration;
}
