using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the SummonDeath skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the boss and enemy skill actions.
/// </summary>
public sealed class SummonDeathSkillAction : SkillAction
{
    internal float _rangeAoe;
    internal float _warningDuration;
    internal float _activeBloodThreshold;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float rangeAoe, float warningDuration, float activeBloodThreshold, Action onRegisterRefreshCooldown, Action onUnregisterRefreshCooldown)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _rangeAoe = rangeAoe;
        _warningDuration = warningDuration;
        _activeBloodThreshold = activeBloodThreshold;
        InitRefreshCooldownPair(onRegisterRefreshCooldown, onUnregisterRefreshCooldown);
        HandleCreatorDeath(OnCreatorDeath);
        HandleCreatorHealthChanged(OnCreatorHealthChanged);
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    private void OnCreatorDeath(DamageSource damageSource) => Cancel();

    private void OnCreatorHealthChanged(float value, DamageSource damageSource)
    {
    }
}
