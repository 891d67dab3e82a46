using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the PuddingActive skill.</summary>
public sealed class PuddingActiveSkillDataConfigItem : SkillDataConfigItem
{
    public float critDamageIncreasePercent;
    public float critDamageIncreaseDuration;
}
