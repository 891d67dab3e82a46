using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Slam skill.</summary>
public sealed class SlamSkillDataConfigItem : StunOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float angleCone;
}
