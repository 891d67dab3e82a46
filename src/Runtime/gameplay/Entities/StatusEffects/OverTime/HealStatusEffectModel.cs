/*
 * Carries a flat heal amount, set once at construction, for a one-shot effect that does not stack;
 * no duration is passed to the base.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class HealStatusEffectModel : StatusEffectModel
{
    private float _healAmount;

    public HealStatusEffectModel(float healAmount, float chance)
        : base(chance)
    {
        _healAmount = healAmount;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.Heal;
    public override bool IsStackable => false;
    public override bool IsOneShot => true;
    public float HealAmount => _healAmount;
}
