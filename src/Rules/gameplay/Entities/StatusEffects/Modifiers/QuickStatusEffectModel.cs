/*
 * Carries the attack-speed increase of a timed, non-stacking Quick effect: the amount is kept as
 * given and never changes after construction, while duration and chance go to the base class.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class QuickStatusEffectModel : DurationStatusEffectModel
{
    private float _increasedAttackSpeed;

    public QuickStatusEffectModel(float increasedAttackSpeed, float duration, float chance)
        : base(duration, chance)
    {
        _increasedAttackSpeed = increasedAttackSpeed;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.Quick;
    public override bool IsStackable => false;
    public float IncreasedAttackSpeed => _increasedAttackSpeed;
}
