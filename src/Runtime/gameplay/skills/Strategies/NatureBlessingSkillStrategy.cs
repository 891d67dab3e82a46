/*
 * Queues one cast-phase action that carries buff status effects and takes no damage value.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the NatureBlessing skill: its cast.</summary>
public sealed class NatureBlessingSkillStrategy : SkillStrategy<NatureBlessingSkillModel>
{
    protected override void InitActions(NatureBlessingSkillModel skillModel)
    {
        var action = new NatureBlessingSkillAction();
        skillActions.Add(action);
        // What the blessing grants is set by the model's buff list, so changing it needs no edit
        // here.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.BuffStatusEffectModels);
    }
}
