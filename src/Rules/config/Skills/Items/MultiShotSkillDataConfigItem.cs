using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the MultiShot skill.</summary>
public sealed class MultiShotSkillDataConfigItem : PoisonOnHitSkillDataConfigItem
{
    public float damageByAttackPercent;
}
