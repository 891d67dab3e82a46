/*
 * Unpacks one SoulRelease config row into damage, range, warning time and status effects, set
 * during construction and readable from outside.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SoulRelease skill at one level.</summary>
public sealed class SoulReleaseSkillModel : SkillModel
{
    public SoulReleaseSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SoulReleaseSkillDataConfigItem)skillData.configItem;
        DamageOneOrbByAttackPercent = item.damageOneOrbByAttackPercent;
        RangeAoe = item.rangeAoe;
        WarningDuration = item.warningDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.SoulRelease;

    public override bool CanBeCanceled => true;

    /// <summary>
    /// Holds the figure for a single orb; nothing here multiplies it by an orb count, so the total
    /// is left to the reader of this value.
    /// </summary>
    public float DamageOneOrbByAttackPercent { get; private set; }

    public float RangeAoe { get; private set; }

    public float WarningDuration { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
