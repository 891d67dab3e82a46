/*
 * Reads the Collapse damage percentage and warning time from the config item at construction and
 * keeps them fixed for readers.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Collapse skill at one level.</summary>
public sealed class CollapseSkillModel : SkillModel
{
    public CollapseSkillModel(SkillData skillData)
        : base(skillData)
    {
        // A mismatched config type stops construction here with InvalidCastException.
        var item = (CollapseSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        WarningDuration = item.warningDuration;
    }

    public override SkillType SkillType => SkillType.Collapse;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float WarningDuration { get; private set; }
}
