/*
 * Holds the BraveHeart receiver limit and buff effects from one level row; it adds no damage
 * values.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the BraveHeart skill at one level.</summary>
public sealed class BraveHeartSkillModel : SkillModel
{
    public BraveHeartSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (BraveHeartSkillDataConfigItem)skillData.configItem;
        // Kept as a float although it limits a count, so a fractional value from the row is not
        // rounded here.
        MaxReceivers = item.maxReceivers;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.BraveHeart;

    public override bool CanBeCanceled => true;

    public float MaxReceivers { get; private set; }

    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
