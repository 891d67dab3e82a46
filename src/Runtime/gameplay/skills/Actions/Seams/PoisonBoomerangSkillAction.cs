using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the PoisonBoomerang skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the hero skill actions, second family, and pet skills.
/// </summary>
public sealed class PoisonBoomerangSkillAction : SkillAction
{
    internal float _damageByAttackPercent;
    internal float _projectileDistance;
    internal float _burnDuration;
    internal float _slowDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    internal bool _evasionWillResetCooldown;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageByAttackPercent, float projectileDistance, float burnDuration, float slowDuration, StatusEffectModel[]? damageStatusEffectModels, bool evasionWillResetCooldown, Action onRegisterRefreshCooldown, Action onUnregisterRefreshCooldown)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageByAttackPercent = damageByAttackPercent;
        _projectileDistance = projectileDistance;
        _burnDuration = burnDuration;
        _slowDuration = slowDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        _evasionWillResetCooldown = evasionWillResetCooldown;
        InitRefreshCooldownPair(onRegisterRefreshCooldown, onUnregisterRefreshCooldown);
        HandleCreatorDeath(OnCreatorDeath);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
