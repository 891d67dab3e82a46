using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Level row of the NaturesWeapon skill.</summary>
public sealed class NaturesWeaponSkillDataConfigItem : SkillDataConfigItem
{
    public float damageByAttackPercent;
    public float projectileDistance;
    public float spawnMoreProjectilePercent;
}
