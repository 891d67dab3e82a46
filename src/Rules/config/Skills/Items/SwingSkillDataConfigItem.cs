using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Swing skill.</summary>
public sealed class SwingSkillDataConfigItem : KnockUpOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float angleCone;
    public float warningDuration;
}
