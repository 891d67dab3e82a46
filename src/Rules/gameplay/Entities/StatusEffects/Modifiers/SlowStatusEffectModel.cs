/*
 * Carries the move-speed decrease of a timed, non-stacking Slow effect; the amount is held as
 * passed in, with no sign change, under a name that says it is a reduction.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class SlowStatusEffectModel : DurationStatusEffectModel
{
    private float _decreasedMoveSpeed;

    public SlowStatusEffectModel(float decreasedMoveSpeed, float duration, float chance)
        : base(duration, chance)
    {
        _decreasedMoveSpeed = decreasedMoveSpeed;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.Slow;
    public override bool IsStackable => false;
    public float DecreasedMoveSpeed => _decreasedMoveSpeed;
}
