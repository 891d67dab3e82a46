/*
 * Queues one cast-phase action that carries buff status effects, with no precast or backswing.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the MysticSpell skill: its cast.</summary>
public sealed class MysticSpellSkillStrategy : SkillStrategy<MysticSpellSkillModel>
{
    protected override void InitActions(MysticSpellSkillModel skillModel)
    {
        var action = new MysticSpellSkillAction();
        skillActions.Add(action);
        // Neither a radius nor a receiver limit is passed, so the buffs are the one skill-specific
        // setting.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.BuffStatusEffectModels);
    }
}
