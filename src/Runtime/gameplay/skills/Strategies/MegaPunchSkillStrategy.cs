/*
 * Queues one cast-phase action for a damaging area hit, configured from the skill model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the MegaPunch skill: its cast.</summary>
public sealed class MegaPunchSkillStrategy : SkillStrategy<MegaPunchSkillModel>
{
    protected override void InitActions(MegaPunchSkillModel skillModel)
    {
        var action = new MegaPunchSkillAction();
        skillActions.Add(action);
        // RangeAoe sizes the area while CastRange is passed separately, so the two can be tuned
        // independently.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RangeAoe, skillModel.DamageStatusEffectModels);
    }
}
