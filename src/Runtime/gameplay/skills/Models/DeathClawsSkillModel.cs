/*
 * Describes DeathClaws as a timed, rectangular, multi-wave attack: damage per wave, width and
 * height, total and step times, warning time and status effects. Values come straight from the
 * config item in the constructor.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the DeathClaws skill at one level.</summary>
public sealed class DeathClawsSkillModel : SkillModel
{
    public DeathClawsSkillModel(SkillData skillData)
        : base(skillData)
    {
        // The item must be the DeathClaws config type, or InvalidCastException is thrown.
        var item = (DeathClawsSkillDataConfigItem)skillData.configItem;
        DamageOneWaveByAttackPercent = item.damageOneWaveByAttackPercent;
        Width = item.width;
        Height = item.height;
        Duration = item.duration;
        TimeStepWave = item.timeStepWave;
        WarningDuration = item.warningDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.DeathClaws;

    public override bool CanBeCanceled => true;

    /// <summary>
    /// Applies to one wave, so it is not the total over Duration.
    /// </summary>
    public float DamageOneWaveByAttackPercent { get; private set; }

    public float Width { get; private set; }

    public float Height { get; private set; }

    public float Duration { get; private set; }

    public float TimeStepWave { get; private set; }

    public float WarningDuration { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
