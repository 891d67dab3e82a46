/*
 * Carries the rocket damage, rocket count, travel distance and buff effects of one RocketBarrage
 * level, written only by the constructor from the config item.
 */
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Parameters of the RocketBarrage skill at one level.</summary>
public sealed class RocketBarrageSkillModel : SkillModel
{
    public RocketBarrageSkillModel(SkillData skillData)
        : base(skillData)
    {
        var item = (RocketBarrageSkillDataConfigItem)skillData.configItem;
        DamageRocketByAttackPercent = item.damageRocketByAttackPercent;
        // Taken over unclamped, so a configured 0 or negative count arrives unchanged.
        NumberOfRocket = item.numberOfRocket;
        RocketMoveDistance = item.rocketMoveDistance;
        BuffStatusEffectModels = item.BuffStatusEffectModels;
    }

    public override SkillType SkillType => SkillType.RocketBarrage;

    public override bool CanBeCanceled => true;

    public float DamageRocketByAttackPercent { get; private set; }

    public int NumberOfRocket { get; private set; }

    public float RocketMoveDistance { get; private set; }

    /// <summary>
    /// This list holds buffs, not damage effects, and may be null.
    /// </summary>
    public StatusEffectModel[]? BuffStatusEffectModels { get; private set; }
}
