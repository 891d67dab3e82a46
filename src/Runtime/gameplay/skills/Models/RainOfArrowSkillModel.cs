/*
 * Holds the per-wave damage, radius, wave spacing, freeze time and status effects of one
 * RainOfArrow level, and logs a warning while loading if the spacing is not positive.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the RainOfArrow skill at one level.</summary>
public sealed class RainOfArrowSkillModel : SkillModel
{
    public RainOfArrowSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (RainOfArrowSkillDataConfigItem)skillData.configItem;
        DamageOneWaveByAttackPercent = item.damageOneWaveByAttackPercent;
        RadiusAoe = item.radiusAoe;
        TimeStepWave = item.timeStepWave;
        // The negated test also catches NaN, which a plain <= 0 would let through: 0, -1 and NaN
        // warn, 0.2 does not. It only logs; the configured value stays in TimeStepWave.
        if (!(TimeStepWave > 0f))
            Engine.Diagnostics.Log.Warning($"[SKILL] RainOfArrow level {item.dataId}: timeStepWave {TimeStepWave} is not above 0; its waves fall together");
        FreezeDuration = item.freezeDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.RainOfArrow;

    public override bool CanBeCanceled => true;

    public float DamageOneWaveByAttackPercent { get; private set; }

    public float RadiusAoe { get; private set; }

    public float TimeStepWave { get; private set; }

    public float FreezeDuration { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
