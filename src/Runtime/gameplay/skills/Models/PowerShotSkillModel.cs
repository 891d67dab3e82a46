/*
 * Holds the damage percent, projectile distance, freeze time and status effects of one PowerShot
 * level, which the constructor pulls from the config item in a single pass.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the PowerShot skill at one level.</summary>
public sealed class PowerShotSkillModel : SkillModel
{
    public PowerShotSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (PowerShotSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        ProjectileDistance = item.projectileDistance;
        FreezeDuration = item.freezeDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.PowerShot;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float ProjectileDistance { get; private set; }

    /// <summary>
    /// A value of its own beside the status effects; editing the effect list in the config does not
    /// change it.
    /// </summary>
    public float FreezeDuration { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
