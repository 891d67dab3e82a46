using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the BurningStrike skill.</summary>
public sealed class BurningStrikeSkillDataConfigItem : BurnOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
}
