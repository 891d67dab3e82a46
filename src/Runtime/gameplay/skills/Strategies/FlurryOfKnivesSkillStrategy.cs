/*
 * Provides one Cast action with a damage percent, a radius and a crit flag for bleeding enemies.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the FlurryOfKnives skill: its cast.</summary>
public sealed class FlurryOfKnivesSkillStrategy : SkillStrategy<FlurryOfKnivesSkillModel>
{
    protected override void InitActions(FlurryOfKnivesSkillModel skillModel)
    {
        var action = new FlurryOfKnivesSkillAction();
        skillActions.Add(action);
        // CanCritOnBleedEnemy is passed on as it is, and no status effects go with it.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusAoe, skillModel.CanCritOnBleedEnemy);
    }
}
