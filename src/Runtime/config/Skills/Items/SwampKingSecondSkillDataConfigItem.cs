using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SwampKingSecond skill.</summary>
public sealed class SwampKingSecondSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float warningDuration;
    public float knockUpHeight;
    public float knockUpVelocity;
}
