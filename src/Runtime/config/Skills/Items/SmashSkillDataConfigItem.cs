/*
 * Plain data row for one Smash level, holding a cone hit, a knock-up and a slow, with no effect
 * list built from them.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the Smash skill.</summary>
public sealed class SmashSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int radiusRange;
    public float angleCone;
    public float warningDuration;
    public float knockUpHeight;
    public float knockUpVelocity;
    public float slowDecreasedByPercent;
    public float slowDuration;
}
