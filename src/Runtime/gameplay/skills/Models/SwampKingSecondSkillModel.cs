/*
 * Stores damage, radius, warning time and status effects from one SwampKingSecond config row, with
 * the constructor as the one place that sets them.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SwampKingSecond skill at one level.</summary>
public sealed class SwampKingSecondSkillModel : SkillModel
{
    public SwampKingSecondSkillModel(SkillData skillData)
        : base(skillData)
    {
        // This needs the Second row type; a SwampKingFirst row would not convert, even though the
        // two carry several fields of the same name.
        var item = (SwampKingSecondSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusRange = item.radiusRange;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
        WarningDuration = item.warningDuration;
    }

    public override SkillType SkillType => SkillType.SwampKingSecond;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public int RadiusRange { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }

    public float WarningDuration { get; private set; }
}
