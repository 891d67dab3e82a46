/*
 * Plain data row for one ExplodeArrow level, keeping the arrow's damage apart from the delayed
 * explosion's damage, with burn values and a burned-target factor alongside.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the ExplodeArrow skill.</summary>
public sealed class ExplodeArrowSkillDataConfigItem : SkillDataConfigItem
{
    public float timeWaitBeforeExplode;
    public float bonusDamageFactorWhenBurned;
    public float damageByAttackPercent;
    public float explodeDamageByAttackPercent;
    public float radiusAoe;
    public float burnDamageByAttackPercent;
    public float burnDuration;
}
