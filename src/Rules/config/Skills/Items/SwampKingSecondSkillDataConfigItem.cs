using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SwampKingSecond skill.</summary>
public sealed class SwampKingSecondSkillDataConfigItem : KnockUpOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float warningDuration;
}
