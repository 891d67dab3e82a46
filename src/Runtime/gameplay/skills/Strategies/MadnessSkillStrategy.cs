/*
 * Queues one cast-phase action that covers two kinds of hit, a leap and a scratch, each with its
 * own damage percent.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Madness skill: its cast.</summary>
public sealed class MadnessSkillStrategy : SkillStrategy<MadnessSkillModel>
{
    protected override void InitActions(MadnessSkillModel skillModel)
    {
        var action = new MadnessSkillAction();
        skillActions.Add(action);
        // The status effects come from the scratch settings; the model's leap contributes just a
        // damage percent.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.LeapDamageByAttackPercent, skillModel.ScratchDamageByAttackPercent, skillModel.RadiusRange, skillModel.AngleCone, skillModel.ScratchDamageStatusEffectModels);
    }
}
