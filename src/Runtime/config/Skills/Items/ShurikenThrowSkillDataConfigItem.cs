using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the ShurikenThrow skill.</summary>
public sealed class ShurikenThrowSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float increaseDamageWithBleedEnemy;
    public int range;
    public float bleedDamageByAttackPercent;
    public float bleedDamageDuration;
}
