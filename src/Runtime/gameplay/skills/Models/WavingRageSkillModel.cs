/*
 * Reads the per-wave damage, timing, distance, speed, wave count, freeze time and status effects
 * of one WavingRage config row. The constructor only copies; spawning and moving the waves is left
 * to the code that reads these values.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the WavingRage skill at one level.</summary>
public sealed class WavingRageSkillModel : SkillModel
{
    public WavingRageSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (WavingRageSkillDataConfigItem)skillData.configItem;
        DamageOneWaveByAttackPercent = item.damageOneWaveByAttackPercent;
        TimeStep = item.timeStep;
        DistanceDamage = item.distanceDamage;
        WaveMoveSpeed = item.waveMoveSpeed;
        NumberOfWave = item.numberOfWave;
        FreezeDuration = item.freezeDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.WavingRage;

    public override bool CanBeCanceled => true;

    /// <summary>
    /// Applies to one wave and is not multiplied by NumberOfWave here, so don't treat it as the
    /// damage of the whole cast.
    /// </summary>
    public float DamageOneWaveByAttackPercent { get; private set; }

    public float TimeStep { get; private set; }

    public float DistanceDamage { get; private set; }

    public float WaveMoveSpeed { get; private set; }

    public int NumberOfWave { get; private set; }

    public float FreezeDuration { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
