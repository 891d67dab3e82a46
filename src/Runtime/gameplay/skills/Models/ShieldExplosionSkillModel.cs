/*
 * Carries the status effects, explosion time, radius and damage-block percent of one
 * ShieldExplosion level, filled once from the config item and closed to outside writes.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the ShieldExplosion skill at one level.</summary>
public sealed class ShieldExplosionSkillModel : SkillModel
{
    public ShieldExplosionSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (ShieldExplosionSkillDataConfigItem)skillData.configItem;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
        ShieldExplosionDuration = item.shieldExplosionDuration;
        RadiusAoe = item.radiusAoe;
        // Stored as configured, with no conversion between a 0 to 1 and a 0 to 100 scale, so
        // readers must follow the config's unit.
        DamageBlockByPercent = item.damageBlockByPercent;
    }

    public override SkillType SkillType => SkillType.ShieldExplosion;

    public override bool CanBeCanceled => true;

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }

    public float ShieldExplosionDuration { get; private set; }

    public float RadiusAoe { get; private set; }

    public float DamageBlockByPercent { get; private set; }
}
