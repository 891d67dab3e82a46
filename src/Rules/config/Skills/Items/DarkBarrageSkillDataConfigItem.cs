using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the DarkBarrage skill.</summary>
public sealed class DarkBarrageSkillDataConfigItem : BurnOnHitSkillDataConfigItem
{
    public float damageOneProjectileByAttackPercent;
    public float step_duration_projectile;
}
