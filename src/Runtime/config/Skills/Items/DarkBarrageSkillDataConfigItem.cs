using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the DarkBarrage skill.</summary>
public sealed class DarkBarrageSkillDataConfigItem : SkillDataConfigItem
{
    public float damageOneProjectileByAttackPercent;
    public float step_duration_projectile;
    public float burnDamageByAttackPercent;
    public float burnDamageDuration;
}
