/*
 * Presents the DarkBarrage config item as typed values, with damage expressed per projectile and a
 * step duration for the projectiles.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the DarkBarrage skill at one level.</summary>
public sealed class DarkBarrageSkillModel : SkillModel
{
    public DarkBarrageSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (DarkBarrageSkillDataConfigItem)skillData.configItem;
        // The source value is for one projectile, so the general property name does not mean the
        // whole barrage's damage.
        DamageByAttackPercent = item.damageOneProjectileByAttackPercent;
        StepDurationProjectile = item.step_duration_projectile;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.DarkBarrage;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float StepDurationProjectile { get; private set; }

    /// <summary>
    /// Can be null.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
