using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the GlaiveFlurry skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, first family.
/// </summary>
public sealed class GlaiveFlurrySkillAction : SkillAction
{
    internal bool _isCritWillReset;
    internal float _damageFactorValue;
    internal StatusEffectModel[]? _buffStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        bool critWillReset, float damageFactorValue, Action onRegisterRefreshCooldown, Action onUnregisterRefreshCooldown, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _isCritWillReset = critWillReset;
        _damageFactorValue = damageFactorValue;
        InitRefreshCooldownPair(onRegisterRefreshCooldown, onUnregisterRefreshCooldown);
        _buffStatusEffectModels = damageStatusEffectModels;
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);
}
