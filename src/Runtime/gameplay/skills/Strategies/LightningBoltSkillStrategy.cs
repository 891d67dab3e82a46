/*
 * Queues one cast-phase action that strikes up to a set number of targets with lightning.
 */
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the LightningBolt skill: its cast.</summary>
public sealed class LightningBoltSkillStrategy : SkillStrategy<LightningBoltSkillModel>
{
    protected override void InitActions(LightningBoltSkillModel skillModel)
    {
        var action = new LightningBoltSkillAction();
        skillActions.Add(action);
        // The percent applies to one lightning, so raising MaxTarget can raise total damage
        // without touching it.
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.DamageOneLightningByAttackPercent, skillModel.MaxTarget, skillModel.DamageStatusEffectModels);
    }
}
