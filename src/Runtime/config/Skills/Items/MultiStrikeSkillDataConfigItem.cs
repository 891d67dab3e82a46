using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the MultiStrike skill.</summary>
public sealed class MultiStrikeSkillDataConfigItem : SkillDataConfigItem
{
    public float damageAttackByPercent;
    public float healingAoe;
    public float healingAttackByPercent;
}
