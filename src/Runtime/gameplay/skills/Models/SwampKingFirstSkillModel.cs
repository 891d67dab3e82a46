/*
 * Stores damage, radius and warning time from one SwampKingFirst config row. Unlike
 * SwampKingSecondSkillModel, it exposes no status effects.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SwampKingFirst skill at one level.</summary>
public sealed class SwampKingFirstSkillModel : SkillModel
{
    public SwampKingFirstSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SwampKingFirstSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        RadiusRange = item.radiusRange;
        WarningDuration = item.warningDuration;
    }

    public override SkillType SkillType => SkillType.SwampKingFirst;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    /// <summary>
    /// Declared as int, so a fractional radius cannot be held without changing this type as well as
    /// the config value.
    /// </summary>
    public int RadiusRange { get; private set; }

    public float WarningDuration { get; private set; }
}
