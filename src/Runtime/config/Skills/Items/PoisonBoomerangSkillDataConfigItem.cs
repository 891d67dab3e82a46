/*
 * Plain data row for one PoisonBoomerang level; despite the skill's name, its damage-over-time
 * fields are burn values, next to a slow.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the PoisonBoomerang skill.</summary>
public sealed class PoisonBoomerangSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float projectileDistance;
    public float burnDuration;
    public float slowDuration;
    public bool evasionWillResetCooldown;
    public float burnDamageByAttackPercent;
    public float slowPercent;
}
