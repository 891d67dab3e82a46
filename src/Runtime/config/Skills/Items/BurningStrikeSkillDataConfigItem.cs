using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the BurningStrike skill.</summary>
public sealed class BurningStrikeSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float burnDamageByAttackPercent;
    public float burnDamageDuration;
}
