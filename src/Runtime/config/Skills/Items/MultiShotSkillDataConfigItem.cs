using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the MultiShot skill.</summary>
public sealed class MultiShotSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float poisonDamageByAttackPercent;
    public float poisonDamageDuration;
}
