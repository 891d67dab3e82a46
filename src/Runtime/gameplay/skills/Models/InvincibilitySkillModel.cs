/*
 * Combines an area radius with the buff effects of Invincibility, both copied from the config item
 * during construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Invincibility skill at one level.</summary>
public sealed class InvincibilitySkillModel : SkillModel
{
    public InvincibilitySkillModel(SkillData skillData)
        : base(skillData)
    {
        // Fails with InvalidCastException if the skill data carries another skill's config item.
        var item = (InvincibilitySkillDataConfigItem)skillData.configItem;
        RadiusAoe = item.radiusAoe;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.Invincibility;

    public override bool CanBeCanceled => true;

    public float RadiusAoe { get; private set; }

    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
