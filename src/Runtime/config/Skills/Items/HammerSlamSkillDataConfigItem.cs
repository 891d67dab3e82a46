using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the HammerSlam skill.</summary>
public sealed class HammerSlamSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float stunDuration;
}
