/*
 * Queues one cast-phase buff action and gives it a callback for changing this skill's cooldown
 * while it runs.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the KitsuneBless skill: its cast.</summary>
public sealed class KitsuneBlessSkillStrategy : SkillStrategy<KitsuneBlessSkillModel>
{
    protected override void InitActions(KitsuneBlessSkillModel skillModel)
    {
        var action = new KitsuneBlessSkillAction();
        skillActions.Add(action);
        // Capturing skillModel here ties the callback to this skill, so the action passes nothing
        // but the cooldown value.
        Action<float> onUpdateCoolDown = cooldown => UpdateCooldown(skillModel, cooldown);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.MaxReceivers, skillModel.BuffStatusEffectModels, onUpdateCoolDown);
    }

    public void UpdateCooldown(SkillModel skillModel, float skillCooldown) => SkillCooldownCallbacks.UpdateCooldown(skillModel, skillCooldown);
}
