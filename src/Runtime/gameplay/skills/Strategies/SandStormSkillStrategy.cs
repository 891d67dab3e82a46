using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the SandStorm skill: its cast.</summary>
public sealed class SandStormSkillStrategy : SkillStrategy<SandStormSkillModel>
{
    protected override void InitActions(SandStormSkillModel skillModel)
    {
        var action = new SandStormSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.SandstormDuration, skillModel.SandstormRangeAoe, skillModel.ThornDamageCycleInSeconds, skillModel.ThornNumberOfHeroes, skillModel.ThornRangeAoe, skillModel.ThornDamagePercent, skillModel.KnockUpRangeAoe, skillModel.WarningDuration, skillModel.DamageStatusEffectModels);
    }
}
