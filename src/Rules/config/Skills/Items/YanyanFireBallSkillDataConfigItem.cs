/*
 * Adds ball count, cone, distance and damage falloff values to the burn-on-hit row as plain data.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the YanyanFireBall skill.</summary>
public sealed class YanyanFireBallSkillDataConfigItem : BurnOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public int numberOfBall;
    public float decreaseDamePercentStep;
    public float projectileDistance;
    public float coneAngle;
}
