using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the PoisonousFlask skill.</summary>
public sealed class PoisonousFlaskSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public int maxProjectile;
    public float poisonDamageByAttackPercent;
    public float poisonDamageDuration;
}
