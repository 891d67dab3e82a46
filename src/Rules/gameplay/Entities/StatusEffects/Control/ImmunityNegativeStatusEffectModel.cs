/*
 * Describes a timed immunity to negative effects; it holds no list of them, just its type,
 * duration and chance.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class ImmunityNegativeStatusEffectModel : DurationStatusEffectModel
{
    public ImmunityNegativeStatusEffectModel(float duration, float chance)
        : base(duration, chance)
    {
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.ImmunityNegative;
    public override bool IsStackable => false;
}
