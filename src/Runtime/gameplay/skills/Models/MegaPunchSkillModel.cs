/*
 * Provides MegaPunch with a damage percentage, an area range and damage effects, read from the
 * config item while the model is constructed.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the MegaPunch skill at one level.</summary>
public sealed class MegaPunchSkillModel : SkillModel
{
    public MegaPunchSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (MegaPunchSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RangeAoe = item.rangeAoe;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.MegaPunch;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float RangeAoe { get; private set; }

    /// <summary>
    /// Null is a permitted value, so an empty array and a missing one both have to be expected.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
