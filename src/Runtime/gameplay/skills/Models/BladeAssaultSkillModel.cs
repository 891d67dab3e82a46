/*
 * Gathers the BladeAssault damage, projectile and status effect values from one level row, so that
 * code holding the model needs no access to the row.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the BladeAssault skill at one level.</summary>
public sealed class BladeAssaultSkillModel : SkillModel
{
    public BladeAssaultSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (BladeAssaultSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        // Distance and speed are stored without a check. Code that divides one by the other for a
        // flight time, such as 10 / 5 = 2, must handle a speed of 0 itself.
        ProjectileDistance = item.projectileDistance;
        ProjectileSpeed = item.projectileSpeed;
        AdditionalDamagePercent = item.additionalDamagePercent;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.BladeAssault;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float ProjectileDistance { get; private set; }

    public float ProjectileSpeed { get; private set; }

    public float AdditionalDamagePercent { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
