using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the PoisonousFlask skill.</summary>
public sealed class PoisonousFlaskSkillDataConfigItem : PoisonOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public int maxProjectile;
}
