using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the GroundSlam skill.</summary>
public sealed class GroundSlamSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float stunDuration;
}
