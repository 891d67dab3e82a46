using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SpeedyActive skill.</summary>
public sealed class SpeedyActiveSkillDataConfigItem : SkillDataConfigItem
{
    public float shieldByPercent;
    public float shieldDuration;
}
