/*
 * Describes a timed invincibility; the model blocks no damage itself, it supplies the type,
 * duration and chance.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class InvincibilityStatusEffectModel : DurationStatusEffectModel
{
    public InvincibilityStatusEffectModel(float duration, float chance)
        : base(duration, chance)
    {
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.Invincibility;
    public override bool IsStackable => false;
}
