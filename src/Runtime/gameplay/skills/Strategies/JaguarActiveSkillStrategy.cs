/*
 * Queues one cast-phase action set up with an area range and damage status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the JaguarActive skill: its cast.</summary>
public sealed class JaguarActiveSkillStrategy : SkillStrategy<JaguarActiveSkillModel>
{
    protected override void InitActions(JaguarActiveSkillModel skillModel)
    {
        var action = new JaguarActiveSkillAction();
        skillActions.Add(action);
        // No damage percent is passed, so the model's status effects are the sole damage-related
        // setting given here.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RangeAoe, skillModel.DamageStatusEffectModels);
    }
}
