using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A model whose effect lasts until its own stop condition; the duration is kept but not used.</summary>
public abstract class NonDurationStatusEffectModel : StatusEffectModel
{
    protected float duration;
    protected float bonusDuration;

    protected NonDurationStatusEffectModel(float duration, float chance)
        : base(chance)
    {
        this.duration = duration;
        bonusDuration = 0f;
    }

    public override bool IsOneShot => false;

    public virtual float Duration => duration + bonusDuration;

    public override void AddDuration(float addedDuration) => bonusDuration += addedDuration;
}
