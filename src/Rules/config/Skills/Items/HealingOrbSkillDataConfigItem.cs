using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the HealingOrb skill.</summary>
public sealed class HealingOrbSkillDataConfigItem : HealBuffSkillDataConfigItem
{
    public int numberHeroHealing;
    public float rateNumberHeroHealing;
}
