using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Runs the FrontlineCourage skill: its cast.</summary>
public sealed class FrontlineCourageSkillStrategy : SkillStrategy<FrontlineCourageSkillModel>
{
    protected override void InitActions(FrontlineCourageSkillModel skillModel)
    {
        var action = new FrontlineCourageSkillAction();
        skillActions.Add(action);
        action.Init(creatorModel, creatorTransform, skillModel.SkillType, skillModel.TargetType, SkillActionPhase.Cast, skillModel.CastRange, skillModel.MaxReceivers, skillModel.BuffStatusEffectModels);

        // The hero looks out for targets for this skill when it carries a detection box; the box takes every layer but the skill's own.
        if (creatorTransform?.GameObject.GetComponentInChildren<DetectEntityBox>() is { } detectEntityBox)
            detectEntityBox.Init(creatorModel, CastRange, ~action.TargetLayerMask, skillModel);
    }
}
