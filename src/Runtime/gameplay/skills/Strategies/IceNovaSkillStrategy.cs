/*
 * Queues one cast-phase action for an area hit with a freeze, configured wholly from the skill
 * model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the IceNova skill: its cast.</summary>
public sealed class IceNovaSkillStrategy : SkillStrategy<IceNovaSkillModel>
{
    protected override void InitActions(IceNovaSkillModel skillModel)
    {
        var action = new IceNovaSkillAction();
        skillActions.Add(action);
        // FreezeDuration is its own argument and sits between the radius and the status effects,
        // not inside them.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.FreezeDuration, skillModel.DamageStatusEffectModels);
    }
}
