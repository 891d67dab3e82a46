using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the HeavyStrike skill.</summary>
public sealed class HeavyStrikeSkillDataConfigItem : SkillDataConfigItem
{
    public float damageFactorValue;
}
