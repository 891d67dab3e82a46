/*
 * Prepares a single cast-phase action from the skill model's attack-damage percent and status
 * effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the HeadShot skill: its cast.</summary>
public sealed class HeadShotSkillStrategy : SkillStrategy<HeadShotSkillModel>
{
    protected override void InitActions(HeadShotSkillModel skillModel)
    {
        var action = new HeadShotSkillAction();
        skillActions.Add(action);
        // No radius or target count is passed, unlike the area skills, so neither can be tuned
        // from here.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.DamageStatusEffectModels);
    }
}
