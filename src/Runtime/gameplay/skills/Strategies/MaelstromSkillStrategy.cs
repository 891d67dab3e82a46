/*
 * Queues one cast-phase action that pairs area damage with a freeze, configured from the skill
 * model.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the Maelstrom skill: its cast.</summary>
public sealed class MaelstromSkillStrategy : SkillStrategy<MaelstromSkillModel>
{
    protected override void InitActions(MaelstromSkillModel skillModel)
    {
        var action = new MaelstromSkillAction();
        skillActions.Add(action);
        // FreezeDuration is handed over on its own, so editing the status effect models does not
        // change it.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageByAttackPercent, skillModel.RadiusRange, skillModel.FreezeDuration, skillModel.DamageStatusEffectModels);
    }
}
