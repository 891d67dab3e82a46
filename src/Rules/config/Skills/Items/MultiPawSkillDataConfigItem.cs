using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the MultiPaw skill.</summary>
public sealed class MultiPawSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float angleCone;
    public float warningDuration;
}
