using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the HealingOrb skill.</summary>
public sealed class HealingOrbSkillDataConfigItem : SkillDataConfigItem
{
    public int numberHeroHealing;
    public float rateNumberHeroHealing;
    public float hpIncreaseByAttackPercent;
}
