using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the DeadLegion skill.</summary>
public sealed class DeadLegionSkillDataConfigItem : SkillDataConfigItem
{
    public int cloneNumber;
    public float scaleStatsFactor;
    public SkillType removeSkillType;
}
