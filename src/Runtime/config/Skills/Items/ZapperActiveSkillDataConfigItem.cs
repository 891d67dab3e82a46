using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the ZapperActive skill.</summary>
public sealed class ZapperActiveSkillDataConfigItem : SkillDataConfigItem
{
    public float rangeAoe;
    public float damageByHpPercent;
    public float damageByAttackPercent;
    public float damageByAttackPercentBoss;
    public float stunDuration;
}
