using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the HammerSlam skill.</summary>
public sealed class HammerSlamSkillDataConfigItem : StunOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
}
