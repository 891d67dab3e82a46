/*
 * Carries the settings of a burn that does not stack: the attack share is kept exactly as passed
 * in, with no range check, while duration and chance go to the base model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class BurnAttackStatusEffectModel : DurationStatusEffectModel
{
    private float _burnDamageByAttackPercent;

    public BurnAttackStatusEffectModel(float burnDamageByAttackPercent, float duration, float chance)
        : base(duration, chance)
    {
        _burnDamageByAttackPercent = burnDamageByAttackPercent;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.BurnAttack;
    public override bool IsStackable => false;
    public float BurnDamageByAttackPercent => _burnDamageByAttackPercent;
}
