using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the RabbitActive skill.</summary>
public sealed class RabbitActiveSkillDataConfigItem : SkillDataConfigItem
{
    public float immediateHealingByAttackPercent;
    public float healingByAttackPercent;
    public float healingDuration;
}
