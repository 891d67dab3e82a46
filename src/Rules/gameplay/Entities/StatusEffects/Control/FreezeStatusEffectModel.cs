/*
 * Describes a timed freeze by its type alone; duration, bonus time and chance come from the base
 * classes.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class FreezeStatusEffectModel : DurationStatusEffectModel
{
    public FreezeStatusEffectModel(float duration, float chance)
        : base(duration, chance)
    {
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.Freeze;
    public override bool IsStackable => false;
}
