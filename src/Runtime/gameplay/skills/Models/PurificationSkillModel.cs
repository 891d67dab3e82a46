/*
 * Holds the radius and buff effects of one Purification level, assigned once in the constructor
 * from the matching config item.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Purification skill at one level.</summary>
public sealed class PurificationSkillModel : SkillModel
{
    public PurificationSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (PurificationSkillDataConfigItem)skillData.configItem;
        RadiusAoe = item.radiusAoe;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.Purification;

    public override bool CanBeCanceled => true;

    public float RadiusAoe { get; private set; }

    /// <summary>
    /// Can be null, in which case reading Length or looping over it throws.
    /// </summary>
    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
