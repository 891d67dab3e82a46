using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the FanThrow skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class FanThrowSkillAction : SkillAction
{
    internal readonly string _impactPrefabName = "1032_vfx";
    internal float _damageByAttackPercent;
    internal float _decreaseDamePercentStep;
    internal float _projectileDistance;
    internal float _coneAngle;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal bool _canRefreshCoolDown;
    internal Action? _onRefreshCoolDown;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float decreaseDamePercentStep, float projectileDistance, float coneAngle, StatusEffectModel[]? damageStatusEffectModels, bool canRefreshCoolDown, Action onRefreshCoolDown)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _decreaseDamePercentStep = decreaseDamePercentStep;
        _projectileDistance = projectileDistance;
        _coneAngle = coneAngle;
        _damageStatusEffectModels = damageStatusEffectModels;
        _canRefreshCoolDown = canRefreshCoolDown;
        _onRefreshCoolDown = onRefreshCoolDown;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
