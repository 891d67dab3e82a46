/*
 * Plain level values for the damage and the projectile's flight; this class adds no status effects
 * of its own.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the BladeAssault skill.</summary>
public sealed class BladeAssaultSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float projectileDistance;
    public float projectileSpeed;
    public float additionalDamagePercent;
}
