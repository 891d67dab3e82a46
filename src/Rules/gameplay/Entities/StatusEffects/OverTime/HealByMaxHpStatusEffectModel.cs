/*
 * Carries a one-shot heal measured by maximum HP, without a duration; it differs from
 * HealAttackStatusEffectModel in the stat its share refers to and in the type reported.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

public sealed class HealByMaxHpStatusEffectModel : StatusEffectModel
{
    private float _hpIncreaseByMaxHpPercent;

    public HealByMaxHpStatusEffectModel(float hpIncreaseByMaxHpPercent, float chance)
        : base(chance)
    {
        _hpIncreaseByMaxHpPercent = hpIncreaseByMaxHpPercent;
    }

    public override StatusEffectType StatusEffectType => StatusEffectType.HealByMaxHp;
    public override bool IsStackable => false;
    public override bool IsOneShot => true;
    public float HpIncreaseByMaxHpPercent => _hpIncreaseByMaxHpPercent;
}
