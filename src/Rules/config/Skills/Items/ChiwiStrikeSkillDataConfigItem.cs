using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the ChiwiStrike skill.</summary>
public sealed class ChiwiStrikeSkillDataConfigItem : SkillDataConfigItem
{
    public float projectileDistance;
    public float damageFactorValue;
}
