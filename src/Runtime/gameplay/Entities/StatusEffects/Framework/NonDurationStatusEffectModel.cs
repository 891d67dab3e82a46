namespace Runtime.Gameplay.EntitySystem;

/// <summary>A model whose effect lasts until its own stop condition; the duration is kept but not used.</summary>
public abstract class NonDurationStatusEffectModel : LastingStatusEffectModel
{
    protected NonDurationStatusEffectModel(float duration, float chance)
        : base(duration, chance)
    {
    }
}
