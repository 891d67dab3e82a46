/*
 * Queues one cast-phase action limited by a receiver count and a share of maximum health.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the KitsuneReincarnation skill: its cast.</summary>
public sealed class KitsuneReincarnationSkillStrategy : SkillStrategy<KitsuneReincarnationSkillModel>
{
    protected override void InitActions(KitsuneReincarnationSkillModel skillModel)
    {
        var action = new KitsuneReincarnationSkillAction();
        skillActions.Add(action);
        // Neither damage nor status effects are passed; MaxReceivers and ReceivedMaxHpPercent are
        // the two settings specific to this skill.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.MaxReceivers, skillModel.ReceivedMaxHpPercent);
    }
}
