using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Cleave skill.</summary>
public sealed class CleaveSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float angleCone;
    public float lifeStealPercent;
}
