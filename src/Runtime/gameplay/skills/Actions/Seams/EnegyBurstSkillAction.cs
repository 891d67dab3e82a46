/*
 * Sets up one skill phase for a creator and plays it on request. Init stores the tuning values,
 * looks up two objects under the creator and ties the creator's death to Cancel;
 * ExecuteActionAsync then hands over to the inherited PlayPhaseAsync without reading those fields
 * itself.
 */
using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The cast step of the EneryBurst skill: it plays the skill's animation with its cast point and keeps the skill's
/// numbers. What it does at the cast point comes with the boss and enemy skill actions.
/// </summary>
public sealed class EnegyBurstSkillAction : SkillAction
{
    internal float _damageOneWaveByAttackPercent;
    internal float _duration;
    internal float _timeStep;
    internal float _distanceDamage;
    internal float _widthDamage;
    internal float _getMoreDamagePercent;
    internal float _getMoreDamageDuration;
    internal float _warningDuration;
    internal Transform? _laserSpawnPoint;
    internal GameObject? _graphics;
    internal GetMoreDamageStatusEffectModel? _getMoreDamageStatusEffectModel;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneWaveByAttackPercent, float duration, float timeStep, float height, float widthDamage, float getMoreDamagePercent, float getMoreDamageDuration, float warningDuration)
    {
        // With six arguments this resolves to the inherited overload, so it does not recurse.
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneWaveByAttackPercent = damageOneWaveByAttackPercent;
        _duration = duration;
        _timeStep = timeStep;
        // The height argument is kept as the distance, so passing 8 gives a _distanceDamage of 8.
        _distanceDamage = height;
        _widthDamage = widthDamage;
        _getMoreDamagePercent = getMoreDamagePercent;
        _getMoreDamageDuration = getMoreDamageDuration;
        _warningDuration = warningDuration;
        // A null creatorTranform skips both lookups, leaving this field and _graphics null.
        _laserSpawnPoint = creatorTranform?.FindChildTransform("laser_spawn_point");
        _graphics = creatorTranform?.FindChildGameObject("graphics");
        // Built from the arguments, so assigning the percent or duration field later does not
        // replace this model.
        _getMoreDamageStatusEffectModel = new GetMoreDamageStatusEffectModel(getMoreDamagePercent, getMoreDamageDuration, 1f);
        HandleCreatorDeath(OnCreatorDeath);
    }

    /// <summary>
    /// Only the token is forwarded; the transition data is ignored.
    /// </summary>
    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken) =>
        PlayPhaseAsync(cancellationToken);

    /// <summary>
    /// Cancels the same way whatever the damage source was.
    /// </summary>
    private void OnCreatorDeath(DamageSource damageSource) => Cancel();
}
