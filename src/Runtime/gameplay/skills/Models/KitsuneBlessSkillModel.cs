/*
 * Links a receiver limit to the buff effects of KitsuneBless, reading both from the config item
 * when the model is constructed.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the KitsuneBless skill at one level.</summary>
public sealed class KitsuneBlessSkillModel : SkillModel
{
    public KitsuneBlessSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (KitsuneBlessSkillDataConfigItem)skillData.configItem;
        MaxReceivers = item.maxReceivers;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.KitsuneBless;

    public override bool CanBeCanceled => true;

    public int MaxReceivers { get; private set; }

    /// <summary>
    /// Assigned once from the constructor; null is allowed by the type and must be handled by
    /// readers.
    /// </summary>
    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
