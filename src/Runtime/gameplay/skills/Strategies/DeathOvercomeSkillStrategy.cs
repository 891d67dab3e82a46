/*
 * Creates one Cast action and hands it an HP deduction, a stack bonus, a crit increase and a
 * duration.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the DeathOvercome skill: its cast.</summary>
public sealed class DeathOvercomeSkillStrategy : SkillStrategy<DeathOvercomeSkillModel>
{
    protected override void InitActions(DeathOvercomeSkillModel skillModel)
    {
        var action = new DeathOvercomeSkillAction();
        skillActions.Add(action);
        // This Init call carries neither a damage percent nor status effects.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DeductHp, skillModel.BonusStackSoulHarvest, skillModel.IncreaseCritChance, skillModel.Duration);
    }
}
