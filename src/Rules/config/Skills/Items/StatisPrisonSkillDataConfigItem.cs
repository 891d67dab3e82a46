using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the StatisPrison skill.</summary>
public sealed class StatisPrisonSkillDataConfigItem : SkillDataConfigItem
{
    public float damagePerSecondPercent;
    public float duration;
    public float radiusRange;
}
