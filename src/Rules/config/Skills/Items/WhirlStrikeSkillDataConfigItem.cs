using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the WhirlStrike skill.</summary>
public sealed class WhirlStrikeSkillDataConfigItem : KnockUpOnHitSkillDataConfigItem
{
    public float projectileDistance;
    public float damageFactorValue;
}
