/*
 * Carries a one-shot heal measured by attack; it derives from StatusEffectModel directly and takes
 * no duration, unlike HealingAttackDurationStatusEffectModel, which holds a share for each tick.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class HealAttackStatusEffectModel : StatusEffectModel
{
    private float _hpIncreaseByAttackPercent;

    public HealAttackStatusEffectModel(float hpIncreaseByAttackPercent, float chance)
        : base(chance)
    {
        _hpIncreaseByAttackPercent = hpIncreaseByAttackPercent;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.HealAttack;
    public override bool IsStackable => false;
    public override bool IsOneShot => true;
    public float HpIncreaseByAttackPercent => _hpIncreaseByAttackPercent;
}
