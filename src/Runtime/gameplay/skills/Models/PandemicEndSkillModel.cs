/*
 * Carries the damage percent and status effects of one PandemicEnd level, which the constructor
 * reads from the config item and which stay fixed for the life of the model.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the PandemicEnd skill at one level.</summary>
public sealed class PandemicEndSkillModel : SkillModel
{
    public PandemicEndSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (PandemicEndSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.PandemicEnd;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    /// <summary>
    /// Null is a permitted value, so test for it before use.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
