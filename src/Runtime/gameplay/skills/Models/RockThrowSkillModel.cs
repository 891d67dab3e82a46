/*
 * Holds the settings of one RockThrow level, with separate damage and area values for the big and
 * the small impact, plus a warning time and status effects, all read from the config item at
 * construction.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the RockThrow skill at one level.</summary>
public sealed class RockThrowSkillModel : SkillModel
{
    public RockThrowSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (RockThrowSkillDataConfigItem)skillData.configItem;
        DamageBigByAttackPercent = item.damageBigByAttackPercent;
        // Big and small values are floats of the same shape, so a mixed-up pair compiles without
        // complaint; keep each property matched to its own config field.
        DamageSmallByAttackPercent = item.damageSmallByAttackPercent;
        RangeAoeBig = item.rangeAoeBig;
        RangeAoeSmall = item.rangeAoeSmall;
        WarningDuration = item.warningDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.RockThrow;

    public override bool CanBeCanceled => true;

    public float DamageBigByAttackPercent { get; private set; }

    public float DamageSmallByAttackPercent { get; private set; }

    public float RangeAoeBig { get; private set; }

    public float RangeAoeSmall { get; private set; }

    public float WarningDuration { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
