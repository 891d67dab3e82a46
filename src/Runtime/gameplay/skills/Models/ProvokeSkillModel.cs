/*
 * Carries the radius, taunt time and two status effect lists of one Provoke level, all filled from
 * the config item by the constructor.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Provoke skill at one level.</summary>
public sealed class ProvokeSkillModel : SkillModel
{
    public ProvokeSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (ProvokeSkillDataConfigItem)skillData.configItem;
        RadiusAoe = item.radiusAoe;
        // Damage and buff effects share the same element type, so the compiler would not notice if
        // these two assignments were crossed.
        DamageStatusEffectModels = item.DamageStatusEffectModels;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
        TauntDuration = item.tauntDuration;
    }

    public override SkillType SkillType => SkillType.Provoke;

    public override bool CanBeCanceled => true;

    public float RadiusAoe { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }

    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }

    public float TauntDuration { get; private set; }
}
