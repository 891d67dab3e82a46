/*
 * Hands Execute's damage percentage, radius, warning time and status effects to skill code,
 * exactly as the config item has them.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Execute skill at one level.</summary>
public sealed class ExecuteSkillModel : SkillModel
{
    public ExecuteSkillModel(SkillData skillData)
        : base(skillData)
    {
        // Construction stops with InvalidCastException if the item is for another skill.
        var item = (ExecuteSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusRange = item.radiusRange;
        WarningDuration = item.warningDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.Execute;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public int RadiusRange { get; private set; }

    public float WarningDuration { get; private set; }

    /// <summary>
    /// Can be null, and changing its elements also affects the config item's array.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
