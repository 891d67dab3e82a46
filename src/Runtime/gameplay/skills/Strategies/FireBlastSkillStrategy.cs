/*
 * Starts from one Cast action that needs just a damage percent and status effects beyond the
 * shared arguments.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the FireBlast skill: its cast.</summary>
public sealed class FireBlastSkillStrategy : SkillStrategy<FireBlastSkillModel>
{
    protected override void InitActions(FireBlastSkillModel skillModel)
    {
        var action = new FireBlastSkillAction();
        skillActions.Add(action);
        // No radius or area is passed, so CastRange is the one distance given here.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.DamageStatusEffectModels);
    }
}
