/*
 * Registers one cast-phase action in the inherited skillActions list, then hands it the model's
 * attack-percent damage, radius and status effects, along with the creator and targeting values
 * common to these strategies.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the ScorchedEarth skill: its cast.</summary>
public sealed class ScorchedEarthSkillStrategy : SkillStrategy<ScorchedEarthSkillModel>
{
    protected override void InitActions(ScorchedEarthSkillModel skillModel)
    {
        var action = new ScorchedEarthSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.DamageStatusEffectModels);
    }
}
