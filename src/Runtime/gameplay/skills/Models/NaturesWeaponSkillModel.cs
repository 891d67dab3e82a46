/*
 * Holds the damage percent, projectile distance and extra-projectile percent of one NaturesWeapon
 * level, filled once by the constructor from the config item and read-only to other classes.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the NaturesWeapon skill at one level.</summary>
public sealed class NaturesWeaponSkillModel : SkillModel
{
    public NaturesWeaponSkillModel(SkillData skillData)
        : base(skillData)
    {
        // The cast ties this model to its own config type; SkillData of another skill fails here
        // with InvalidCastException.
        var item = (NaturesWeaponSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        ProjectileDistance = item.projectileDistance;
        SpawnMoreProjectilePercent = item.spawnMoreProjectilePercent;
    }

    public override SkillType SkillType => SkillType.NaturesWeapon;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float ProjectileDistance { get; private set; }

    public float SpawnMoreProjectilePercent { get; private set; }
}
