/*
 * Exposes one MysteryBox level as typed, externally read-only values, which the constructor takes
 * from the config item right after the base class has processed the same SkillData.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the MysteryBox skill at one level.</summary>
public sealed class MysteryBoxSkillModel : SkillModel
{
    public MysteryBoxSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (MysteryBoxSkillDataConfigItem)skillData.configItem;
        DamagePercent = item.damagePercent;
        RadiusRange = item.radiusRange;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.MysteryBox;

    public override bool CanBeCanceled => true;

    public float DamagePercent { get; private set; }

    /// <summary>
    /// A whole number, so a fractional radius such as 2.5 cannot be held here.
    /// </summary>
    public int RadiusRange { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
