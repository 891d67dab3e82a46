using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the EnhantedHeavyStrike skill.</summary>
public sealed class EnhantedHeavyStrikeSkillDataConfigItem : StunEveryHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public int width;
    public int height;
}
