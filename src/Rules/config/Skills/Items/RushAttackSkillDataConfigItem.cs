/*
 * Carries a rush's numbers as plain data; it overrides neither effect property, so both keep the
 * base's null.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the RushAttack skill.</summary>
public sealed class RushAttackSkillDataConfigItem : SkillDataConfigItem
{
    public float warningDuration;
    public float rushRange;
    public float rushDuration;
    public int numberOfRushTimes;
    public bool stopRushingAfterHitTarget;
    public float damageFactorValue;
}
