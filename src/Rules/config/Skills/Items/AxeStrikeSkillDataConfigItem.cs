using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the AxeStrike skill.</summary>
public sealed class AxeStrikeSkillDataConfigItem : SkillDataConfigItem
{
    public float damageFactorValue;
}
