/*
 * Lets outside code read the added seconds apart from the total in Duration.
 */
namespace Runtime.Gameplay.EntitySystem;

public abstract class DurationStatusEffectModel : LastingStatusEffectModel
{
    protected DurationStatusEffectModel(float duration, float chance)
        : base(duration, chance)
    {
    }

    public float BonusDuration => bonusDuration;
}
