/*
 * Supplies DarkBall's damage percentage, burned-enemy crit switch and status effects, taken from
 * the config item when the model is constructed.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the DarkBall skill at one level.</summary>
public sealed class DarkBallSkillModel : SkillModel
{
    public DarkBallSkillModel(SkillData skillData)
        : base(skillData)
    {
        // Construction fails with InvalidCastException if the item belongs to another skill.
        var item = (DarkBallSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        CanCritOnBurnedEnemy = item.canCritOnBurnedEnemy;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.DarkBall;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public bool CanCritOnBurnedEnemy { get; private set; }

    /// <summary>
    /// May be null; check before looping over the effects.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
