/*
 * Takes damage, trigger interval, travel distance, poison bonus and self-healing figures from one
 * SpiningFan config row and publishes them unchanged.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SpiningFan skill at one level.</summary>
public sealed class SpiningFanSkillModel : SkillModel
{
    public SpiningFanSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (SpiningFanSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        TimeStepTriggerDame = item.timeStepTriggerDame;
        ProjectileDistance = item.projectileDistance;
        IncreaseDamageWithPoisonTarget = item.increaseDamageWithPoisonTarget;
        HealingSelfPercent = item.healingSelfPercent;
    }

    public override SkillType SkillType => SkillType.SpiningFan;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float TimeStepTriggerDame { get; private set; }

    public float ProjectileDistance { get; private set; }

    /// <summary>
    /// Stored apart from DamageByAttackPercent and not combined with it here, so the code that
    /// deals the damage must both test the target for poison and apply this value.
    /// </summary>
    public float IncreaseDamageWithPoisonTarget { get; private set; }

    public float HealingSelfPercent { get; private set; }
}
