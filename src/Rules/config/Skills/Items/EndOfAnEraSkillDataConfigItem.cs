using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the EndOfAnEra skill.</summary>
public sealed class EndOfAnEraSkillDataConfigItem : BurnOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float angleCone;
    public float warningDuration;
}
