/*
 * Reads damage, freeze time, warning time and status effects from one SnowBall config row at
 * construction and keeps them for the skill's logic.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the SnowBall skill at one level.</summary>
public sealed class SnowBallSkillModel : SkillModel
{
    public SnowBallSkillModel(SkillData skillData)
        : base(skillData)
    {
        // The cast demands a SnowBall row: a row of another type throws InvalidCastException here,
        // before any property is filled.
        var item = (SnowBallSkillDataConfigItem)skillData.configItem;
        DamageByAttackPercent = item.damageByAttackPercent;
        FreezeDuration = item.freezeDuration;
        WarningDuration = item.warningDuration;
        DamageStatusEffectModels = item.DamageStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.SnowBall;

    public override bool CanBeCanceled => true;

    public float DamageByAttackPercent { get; private set; }

    public float FreezeDuration { get; private set; }

    public float WarningDuration { get; private set; }

    public StatusEffectModel[]? DamageStatusEffectModels { get; private set; }
}
