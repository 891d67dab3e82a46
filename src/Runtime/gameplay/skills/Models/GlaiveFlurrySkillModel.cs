/*
 * Gives the GlaiveFlurry skill its damage percentage, crit reset flag and damage effects, read
 * from the config item in the constructor after the base has handled the same skill data.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the GlaiveFlurry skill at one level.</summary>
public sealed class GlaiveFlurrySkillModel : SkillModel
{
    public GlaiveFlurrySkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (GlaiveFlurrySkillDataConfigItem)skillData.configItem;
        DamageAttackByPercent = item.damageAttackByPercent;
        CritWillReset = item.critWillReset;
        // The array is assigned without a copy here, and it may be null.
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.GlaiveFlurry;

    public override bool CanBeCanceled => true;

    public float DamageAttackByPercent { get; private set; }

    public bool CritWillReset { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
