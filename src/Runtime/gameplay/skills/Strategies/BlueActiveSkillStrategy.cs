/*
 * Sets up BlueActive as one cast action configured for clones: how long they last, their HP
 * figures and how many there are.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the BlueActive skill: its cast.</summary>
public sealed class BlueActiveSkillStrategy : SkillStrategy<BlueActiveSkillModel>
{
    protected override void InitActions(BlueActiveSkillModel skillModel)
    {
        var action = new BlueActiveSkillAction();
        skillActions.Add(action);
        // Base HP and the per-level bonus are passed separately, not summed here.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.CloneDuration, skillModel.BaseHp, skillModel.BonusHpByLevel, skillModel.NumberClone);
    }
}
