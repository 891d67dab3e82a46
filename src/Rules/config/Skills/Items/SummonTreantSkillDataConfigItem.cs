using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SummonTreant skill.</summary>
public sealed class SummonTreantSkillDataConfigItem : SkillDataConfigItem
{
    public int numberOfClone;
    public float duration;
    public float cloneRate;
}
