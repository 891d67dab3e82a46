/*
 * Carries the Kame damage, time step, distance, width and effects from the config item, checking
 * the time step on the way.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the Kame skill at one level.</summary>
public sealed class KameSkillModel : SkillModel
{
    public KameSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (KameSkillDataConfigItem)skillData.configItem;
        DamageOneWaveByAttackPercent = item.damageOneWaveByAttackPercent;
        TimeStep = item.timeStep;
        // The negated comparison also catches NaN, which a plain "<= 0" test would let through.
        // The check logs and does not throw: a step of 0 is reported, yet TimeStep stays 0 and
        // construction continues.
        if (!(TimeStep > 0f))
            Engine.Diagnostics.Log.Error($"[SKILL] Kame level {item.dataId}: timeStep {TimeStep} is not above 0; its beam is refused and deals nothing");
        DistanceDamage = item.distanceDamage;
        WidthDamage = item.widthDamage;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.Kame;

    public override bool CanBeCanceled => true;

    public float DamageOneWaveByAttackPercent { get; private set; }

    public float TimeStep { get; private set; }

    public float DistanceDamage { get; private set; }

    public float WidthDamage { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
