/*
 * Keeps separate damage percentages for DoubleSlam's first and second hits, along with a shared
 * radius and status effects, all loaded from the config item at construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the DoubleSlam skill at one level.</summary>
public sealed class DoubleSlamSkillModel : SkillModel
{
    public DoubleSlamSkillModel(SkillData skillData)
        : base(skillData)
    {
        // Throws InvalidCastException when the item is not the DoubleSlam config type.
        var item = (DoubleSlamSkillDataConfigItem)skillData.configItem;
        FirstDamageByAttackPercent = item.firstDamageByAttackPercent;
        SecondDamageByAttackPercent = item.secondDamageByAttackPercent;
        RadiusRange = item.radiusRange;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.DoubleSlam;

    public override bool CanBeCanceled => true;

    public float FirstDamageByAttackPercent { get; private set; }

    public float SecondDamageByAttackPercent { get; private set; }

    public int RadiusRange { get; private set; }

    /// <summary>
    /// One array serves the whole skill rather than one per hit; it may be null.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
