using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the EnhantedHeavyStrike skill.</summary>
public sealed class EnhantedHeavyStrikeSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int width;
    public int height;
    public float stunDuration;
}
