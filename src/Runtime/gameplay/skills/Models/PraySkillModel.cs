/*
 * Holds the radius and buff effects of one Pray level, both read from the config item at
 * construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Pray skill at one level.</summary>
public sealed class PraySkillModel : SkillModel
{
    public PraySkillModel(SkillData skillData)
        : base(skillData)
    {
        // Runs after the base constructor, and throws InvalidCastException if the item is of
        // another skill's type.
        var item = (PraySkillDataConfigItem)skillData.configItem;
        RadiusAoe = item.radiusAoe;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.Pray;

    public override bool CanBeCanceled => true;

    public float RadiusAoe { get; private set; }

    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
