/*
 * Stores EnhantedEncourage's radius and buff effects, read from the config item as the model is
 * created.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the EnhantedEncourage skill at one level.</summary>
public sealed class EnhantedEncourageSkillModel : SkillModel
{
    public EnhantedEncourageSkillModel(SkillData skillData)
        : base(skillData)
    {
        // InvalidCastException here means the skill data and skill type do not match.
        var item = (EnhantedEncourageSkillDataConfigItem)skillData.configItem;
        RadiusRange = item.radiusRange;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.EnhantedEncourage;

    public override bool CanBeCanceled => true;

    public float RadiusRange { get; private set; }

    /// <summary>
    /// Nullable; readers need a check before use.
    /// </summary>
    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
