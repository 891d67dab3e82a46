using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the GroundSlam skill.</summary>
public sealed class GroundSlamSkillDataConfigItem : StunOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
}
