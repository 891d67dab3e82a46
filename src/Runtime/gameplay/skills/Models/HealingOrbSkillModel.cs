/*
 * Provides HealingOrb with a hero count, a rate that goes with it and the buff effects, copied
 * from the config item.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the HealingOrb skill at one level.</summary>
public sealed class HealingOrbSkillModel : SkillModel
{
    public HealingOrbSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (HealingOrbSkillDataConfigItem)skillData.configItem;
        // The count is an int and the rate a float. They are stored separately, and this model
        // does not combine them.
        NumberHeroHealing = item.numberHeroHealing;
        RateNumberHeroHealing = item.rateNumberHeroHealing;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.HealingOrb;

    public override bool CanBeCanceled => true;

    public int NumberHeroHealing { get; private set; }

    public float RateNumberHeroHealing { get; private set; }

    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
