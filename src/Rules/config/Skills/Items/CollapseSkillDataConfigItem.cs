using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Collapse skill.</summary>
public sealed class CollapseSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float warningDuration;
}
