/*
 * Prepares a one-step skill whose cast action joins the inherited skillActions and then takes the
 * clones' damage percent, number, duration, spawn radius and attack range from the model, in that
 * order.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the WukongCommand skill: its cast.</summary>
public sealed class WukongCommandSkillStrategy : SkillStrategy<WukongCommandSkillModel>
{
    protected override void InitActions(WukongCommandSkillModel skillModel)
    {
        var action = new WukongCommandSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageWukongClonePercent, skillModel.NumbersWukongClone, skillModel.Duration, skillModel.RadiusRangeSpawn, skillModel.RangeAttack);
    }
}
