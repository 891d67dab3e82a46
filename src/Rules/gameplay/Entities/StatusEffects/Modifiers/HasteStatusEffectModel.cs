/*
 * Carries the move-speed increase of a timed, non-stacking Haste effect: the amount is kept as
 * given and never changes after construction, while duration and chance go to the base class.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class HasteStatusEffectModel : DurationStatusEffectModel
{
    private float _increasedMoveSpeed;

    public HasteStatusEffectModel(float increasedMoveSpeed, float duration, float chance)
        : base(duration, chance)
    {
        _increasedMoveSpeed = increasedMoveSpeed;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.Haste;
    public override bool IsStackable => false;
    public float IncreasedMoveSpeed => _increasedMoveSpeed;
}
