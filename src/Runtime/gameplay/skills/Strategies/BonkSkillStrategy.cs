/*
 * Sets up Bonk as one cast action whose area is described by a width and a height instead of a
 * radius.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Bonk skill: its cast.</summary>
public sealed class BonkSkillStrategy : SkillStrategy<BonkSkillModel>
{
    protected override void InitActions(BonkSkillModel skillModel)
    {
        var action = new BonkSkillAction();
        skillActions.Add(action);
        // Width goes before height; swapping them would turn the area.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.Width, skillModel.Height, skillModel.DamageStatusEffectModels);
    }
}
