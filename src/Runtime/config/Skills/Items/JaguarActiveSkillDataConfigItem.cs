using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the JaguarActive skill.</summary>
public sealed class JaguarActiveSkillDataConfigItem : SkillDataConfigItem
{
    public float rangeAoe;
    public float bleedDamageByAttackPercent;
    public float bleedDuration;
}
