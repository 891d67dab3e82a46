/*
 * Combines FlyingSword's damage, projectile distance and speed, frozen-target reset switch and
 * status effects. The constructor reads them from the config item without range checks, and
 * private setters keep them fixed for outside code.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the FlyingSword skill at one level.</summary>
public sealed class FlyingSwordSkillModel : SkillModel
{
    public FlyingSwordSkillModel(SkillData skillData)
        : base(skillData)
    {
        // A config item of another type throws InvalidCastException.
        var item = (FlyingSwordSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        ProjectileDistance = item.projectileDistance;
        ProjectileSpeed = item.projectileSpeed;
        ResetWhenTargetFreezed = item.resetWhenTargetFreezed;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.FlyingSword;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float ProjectileDistance { get; private set; }

    public float ProjectileSpeed { get; private set; }

    public bool ResetWhenTargetFreezed { get; private set; }

    /// <summary>
    /// May be null, and points to the array the config item returned.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
