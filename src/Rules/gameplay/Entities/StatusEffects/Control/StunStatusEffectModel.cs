/*
 * Describes a timed stun with no strength value; its type, duration and chance are all it carries.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class StunStatusEffectModel : DurationStatusEffectModel
{
    public StunStatusEffectModel(float duration, float chance)
        : base(duration, chance)
    {
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.Stun;
    public override bool IsStackable => false;
}
