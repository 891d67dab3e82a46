/*
 * Bundles DeathSlash's projectile distance, damage, warning time and status effects, copied from
 * the config item with no range checks.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the DeathSlash skill at one level.</summary>
public sealed class DeathSlashSkillModel : SkillModel
{
    public DeathSlashSkillModel(SkillData skillData)
        : base(skillData)
    {
        // Skill data for a different skill fails at this cast with InvalidCastException.
        var item = (DeathSlashSkillDataConfigItem)skillData.configItem;
        ProjectileDistance = item.projectileDistance;
        DamageByAttackPercent = item.damageByAttackPercent;
        WarningDuration = item.warningDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.DeathSlash;

    public override bool CanBeCanceled => true;

    public float ProjectileDistance { get; private set; }

    public float DamageByAttackPercent { get; private set; }

    public float WarningDuration { get; private set; }

    /// <summary>
    /// Null when the config item supplies no array, so test it before use.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
