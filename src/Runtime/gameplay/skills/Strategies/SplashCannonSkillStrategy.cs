/*
 * Sets up SplashCannon as one Cast-phase action given only the creator, skill type, target type,
 * phase and cast range; no damage or effect values are passed.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SplashCannon skill: its cast.</summary>
public sealed class SplashCannonSkillStrategy : SkillStrategy<SplashCannonSkillModel>
{
    protected override void InitActions(SplashCannonSkillModel skillModel)
    {
        var action = new SplashCannonSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange);
    }
}
