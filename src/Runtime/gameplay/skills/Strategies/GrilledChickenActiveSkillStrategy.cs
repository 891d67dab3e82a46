/*
 * Hands one Cast action an area and ignite damage values, with separate figures for bosses and
 * other targets.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the GrilledChickenActive skill: its cast.</summary>
public sealed class GrilledChickenActiveSkillStrategy : SkillStrategy<GrilledChickenActiveSkillModel>
{
    protected override void InitActions(GrilledChickenActiveSkillModel skillModel)
    {
        var action = new GrilledChickenActiveSkillAction();
        skillActions.Add(action);
        // The four damage values run as HP-based then attack-based, first the general pair and
        // then the boss pair; the choice between pairs is left to the action.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RangeAoe, skillModel.IgniteDamageByCurrentTargetHp, skillModel.IgniteDamageByAttackDamage, skillModel.IgniteDamageByCurrentTargetHpBoss, skillModel.IgniteDamageByAttackDamageBoss, skillModel.IgniteDuration);
    }
}
