/*
 * Holds DarkFallen's damage, area, timing and status effect settings, copied from the config item
 * during construction and not changeable from outside.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the DarkFallen skill at one level.</summary>
public sealed class DarkFallenSkillModel : SkillModel
{
    public DarkFallenSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (DarkFallenSkillDataConfigItem)skillData.configItem;
        // Config names this amount per orb while the model says per wave; both refer to the same
        // unscaled number.
        DamageOneWaveByAttackPercent = item.damageOneOrbByAttackPercent;
        RangeAoe = item.rangeAoe;
        TimeStepOrb = item.timeStepOrb;
        WarningDuration = item.warningDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.DarkFallen;

    public override bool CanBeCanceled => true;

    public float DamageOneWaveByAttackPercent { get; private set; }

    public float RangeAoe { get; private set; }

    public float TimeStepOrb { get; private set; }

    public float WarningDuration { get; private set; }

    /// <summary>
    /// Readers must handle null, and edits to the elements would reach the config item's array too.
    /// </summary>
    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
