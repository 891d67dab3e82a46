/*
 * Supplies one cast-phase action with the model's HP-percent heal and disable duration; unlike
 * many sibling strategies, it passes no damage value or status effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SharedLife skill: its cast.</summary>
public sealed class SharedLifeSkillStrategy : SkillStrategy<SharedLifeSkillModel>
{
    protected override void InitActions(SharedLifeSkillModel skillModel)
    {
        var action = new SharedLifeSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.HealByHpPercent, skillModel.DisableDuration);
    }
}
