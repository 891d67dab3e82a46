using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Pray skill.</summary>
public sealed class PraySkillDataConfigItem : SkillDataConfigItem
{
    public float radiusAoe;
    public float healingByAttackPercent;
    public float healingDuration;
}
