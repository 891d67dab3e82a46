using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the DeathOvercome skill.</summary>
public sealed class DeathOvercomeSkillDataConfigItem : SkillDataConfigItem
{
    public float increaseCritChance;
    public float ghostDuration;
    public int bonusStackSoulHarvest;
    public float deductHp;
}
