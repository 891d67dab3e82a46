/*
 * Plain values for a projectile that hits in time steps; the poison bonus is stored, but no poison
 * is built.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the SpiningFan skill.</summary>
public sealed class SpiningFanSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float timeStepTriggerDame;
    public float projectileDistance;
    public float increaseDamageWithPoisonTarget;
    public float healingSelfPercent;
}
