/*
 * Sets up Bombardment as one cast action, with attack-based damage, the seconds per wave, a radius
 * and status effects taken from the model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Bombardment skill: its cast.</summary>
public sealed class BombardmentSkillStrategy : SkillStrategy<BombardmentSkillModel>
{
    protected override void InitActions(BombardmentSkillModel skillModel)
    {
        var action = new BombardmentSkillAction();
        skillActions.Add(action);
        // The wave interval is in seconds and precedes the radius.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.SecondsPerWave, skillModel.RadiusAoe, skillModel.DamageStatusEffectModels);
    }
}
