/*
 * Adds damage, projectile and cone values to the level data inherited from
 * PoisonOnHitSkillDataConfigItem, with no logic here.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the FanThrow skill.</summary>
public sealed class FanThrowSkillDataConfigItem : PoisonOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public float decreaseDamePercentStep;
    public float projectileDistance;
    public float coneAngle;
    public bool isCastOnCrit;
}
