/*
 * Configures one cast-phase action with attack-percent damage, the damage increase tied to
 * bleeding enemies, and status effects; this class only forwards these values, and the action
 * applies them.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the ShurikenThrow skill: its cast.</summary>
public sealed class ShurikenThrowSkillStrategy : SkillStrategy<ShurikenThrowSkillModel>
{
    protected override void InitActions(ShurikenThrowSkillModel skillModel)
    {
        var action = new ShurikenThrowSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.IncreaseDamageWithBleedEnemy, skillModel.DamageStatusEffectModels);
    }
}
