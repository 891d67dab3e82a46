/*
 * Exposes the receiver limit and buffs of one SmokeBomb config row through properties that only
 * this class can set, filled once in the constructor.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SmokeBomb skill at one level.</summary>
public sealed class SmokeBombSkillModel : SkillModel
{
    public SmokeBombSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SmokeBombSkillDataConfigItem)skillData.configItem;
        MaxReceivers = item.maxReceivers;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.SmokeBomb;

    public override bool CanBeCanceled => true;

    public int MaxReceivers { get; private set; }

    /// <summary>
    /// May be null, which a reader must treat separately from an empty array.
    /// </summary>
    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
