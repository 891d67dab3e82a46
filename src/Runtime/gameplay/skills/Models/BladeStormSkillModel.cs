/*
 * Copies the BladeStorm wave damage, radius, duration and status effects out of the level row
 * once, at construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the BladeStorm skill at one level.</summary>
public sealed class BladeStormSkillModel : SkillModel
{
    public BladeStormSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (BladeStormSkillDataConfigItem)skillData.configItem;
        // This is the damage of one wave, not of the whole skill; the model holds no wave count or
        // interval, so a total cannot be worked out from it alone.
        DamageOneWaveByAttackPercent = item.damageOneWaveByAttackPercent;
        RadiusAoe = item.radiusAoe;
        ActiveDuration = item.activeDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.BladeStorm;

    public override bool CanBeCanceled => true;

    public float DamageOneWaveByAttackPercent { get; private set; }

    public float RadiusAoe { get; private set; }

    public float ActiveDuration { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
