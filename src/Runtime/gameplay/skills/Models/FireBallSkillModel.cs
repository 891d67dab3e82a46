/*
 * Sets out FireBall as repeated waves over a duration, with damage per wave, radius, step time and
 * warning time, all taken from the config item in the constructor.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the FireBall skill at one level.</summary>
public sealed class FireBallSkillModel : SkillModel
{
    public FireBallSkillModel(SkillData skillData)
        : base(skillData)
    {
        // An item of a different type throws InvalidCastException.
        var item = (FireBallSkillDataConfigItem)skillData.configItem;
        DamageOneWaveByAttackPercent = item.damageOneWaveByAttackPercent;
        RadiusRange = item.radiusRange;
        Duration = item.duration;
        TimeStepWave = item.timeStepWave;
        WarningDuration = item.warningDuration;
    }

    public override SkillType SkillType => SkillType.FireBall;

    public override bool CanBeCanceled => true;

    /// <summary>
    /// Per wave, so total damage also depends on how many waves land.
    /// </summary>
    public float DamageOneWaveByAttackPercent { get; private set; }

    public float RadiusRange { get; private set; }

    public float Duration { get; private set; }

    public float TimeStepWave { get; private set; }

    public float WarningDuration { get; private set; }
}
