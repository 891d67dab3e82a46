/*
 * Collects what one PoisonBoomerang level needs, namely damage, flight distance, burn and slow
 * times, a cooldown-reset switch and status effects, with the constructor as the only place that
 * writes them.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the PoisonBoomerang skill at one level.</summary>
public sealed class PoisonBoomerangSkillModel : SkillModel
{
    public PoisonBoomerangSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (PoisonBoomerangSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        ProjectileDistance = item.projectileDistance;
        // The burn and slow times are stored as plain numbers beside the status effect list; a
        // change to that list does not alter them.
        BurnDuration = item.burnDuration;
        SlowDuration = item.slowDuration;
        EvasionWillResetCooldown = item.evasionWillResetCooldown;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.PoisonBoomerang;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float ProjectileDistance { get; private set; }

    public float BurnDuration { get; private set; }

    public float SlowDuration { get; private set; }

    public bool EvasionWillResetCooldown { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
