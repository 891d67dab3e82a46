using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Electrocute skill.</summary>
public sealed class ElectrocuteSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float rangeAoe;
    public float silenceDuration;
    public float stunDuration;
}
