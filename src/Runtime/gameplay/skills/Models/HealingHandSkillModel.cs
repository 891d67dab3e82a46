/*
 * Exposes the buff effects that HealingHand is configured with, read once from the config item in
 * the constructor.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the HealingHand skill at one level.</summary>
public sealed class HealingHandSkillModel : SkillModel
{
    public HealingHandSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (HealingHandSkillDataConfigItem)skillData.configItem;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.HealingHand;

    public override bool CanBeCanceled => true;

    /// <summary>
    /// May be null, so readers need a check before using its length.
    /// </summary>
    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
