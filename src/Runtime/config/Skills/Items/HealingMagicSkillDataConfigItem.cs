using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the HealingMagic skill.</summary>
public sealed class HealingMagicSkillDataConfigItem : SkillDataConfigItem
{
    public int maxReceivers;
    public float healingByAttackPercent;
    public float healingDuration;
}
