/*
 * Prepares a one-step skill whose cast action takes an area range and three separate damage
 * percents from the model: by HP, by attack, and by attack for bosses, followed by the status
 * effects.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the ZapperActive skill: its cast.</summary>
public sealed class ZapperActiveSkillStrategy : SkillStrategy<ZapperActiveSkillModel>
{
    protected override void InitActions(ZapperActiveSkillModel skillModel)
    {
        var action = new ZapperActiveSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.RangeAoe, skillModel.DamageByHpPercent, skillModel.DamageByAttackPercent, skillModel.DamageByAttackPercentBoss, skillModel.DamageStatusEffectModels);
    }
}
