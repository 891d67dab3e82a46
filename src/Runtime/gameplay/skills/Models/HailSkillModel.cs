/*
 * Describes a Hail cast as a number of hits with a time step, plus damage, radius, freeze duration
 * and damage effects, all copied from the config item in the constructor.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Hail skill at one level.</summary>
public sealed class HailSkillModel : SkillModel
{
    public HailSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (HailSkillDataConfigItem)skillData.configItem;
        DamageOneWaveByAttackPercent = item.damageOneWaveByAttackPercent;
        RadiusAoe = item.radiusAoe;
        TimeStepWave = item.timeStepWave;
        // The freeze duration is a value of its own beside the effect array below; the constructor
        // does not merge it into those effects.
        FreezeDuration = item.freezeDuration;
        HitCount = item.hitCount;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.Hail;

    public override bool CanBeCanceled => true;

    public float DamageOneWaveByAttackPercent { get; private set; }

    public float RadiusAoe { get; private set; }

    public float TimeStepWave { get; private set; }

    public float FreezeDuration { get; private set; }

    public int HitCount { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
