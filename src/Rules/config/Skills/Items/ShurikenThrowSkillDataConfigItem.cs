using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the ShurikenThrow skill.</summary>
public sealed class ShurikenThrowSkillDataConfigItem : BleedOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
    public float increaseDamageWithBleedEnemy;
    public int range;
}
