/*
 * Lays out three steps, Precast, Cast and Backswing, that share the creator, skill type, target
 * type and cast range.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the EarthShake skill: a precast, its cast, a backswing.</summary>
public sealed class EarthShakeSkillStrategy : SkillStrategy<EarthShakeSkillModel>
{
    protected override void InitActions(EarthShakeSkillModel skillModel)
    {
        var precast = new PrecastSkillAction();
        var action = new EarthShakeSkillAction();
        var backswing = new BackswingSkillAction();
        // The three are listed before they are initialised; the Init calls below then work on the
        // objects already in the list.
        skillActions.Add(precast);
        skillActions.Add(action);
        skillActions.Add(backswing);
        precast.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Precast, skillModel.CastRange);
        // The radius and warning duration go to the cast, while the precast gets no values
        // specific to this skill.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.WarningDuration, skillModel.DamageStatusEffectModels);
        backswing.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Backswing, skillModel.CastRange);
    }
}
