/*
 * Queues one cast-phase healing action and gives it a callback through which it can change this
 * skill's cooldown.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the HealingOrb skill: its cast.</summary>
public sealed class HealingOrbSkillStrategy : SkillStrategy<HealingOrbSkillModel>
{
    protected override void InitActions(HealingOrbSkillModel skillModel)
    {
        var action = new HealingOrbSkillAction();
        skillActions.Add(action);
        // The lambda captures this skill model, so the action supplies just the new cooldown
        // number and needs no reference to the strategy.
        Action<float> onUpdateCoolDown = cooldown => UpdateCooldown(skillModel, cooldown);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.NumberHeroHealing, skillModel.RateNumberHeroHealing, skillModel.BuffStatusEffectModels, onUpdateCoolDown);
    }

    public void UpdateCooldown(SkillModel skillModel, float skillCooldown) => SkillCooldownCallbacks.UpdateCooldown(skillModel, skillCooldown);
}
