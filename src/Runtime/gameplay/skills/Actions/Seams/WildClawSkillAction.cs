using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the WildClaw skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class WildClawSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal bool _evasionWillReset;
    internal int _triggerAttackNumber;
    internal float _radiusRange;
    internal StatusEffectModel[]? _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, bool evasionWillReset, int triggerAttackNumber, float radiusRange, StatusEffectModel[]? damageStatusEffectModels, Action onRegisterRefreshCooldown, Action onUnregisterRefreshCooldown)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _evasionWillReset = evasionWillReset;
        _triggerAttackNumber = triggerAttackNumber;
        _radiusRange = radiusRange;
        _damageStatusEffectModels = damageStatusEffectModels;
        InitRefreshCooldownPair(onRegisterRefreshCooldown, onUnregisterRefreshCooldown);
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
