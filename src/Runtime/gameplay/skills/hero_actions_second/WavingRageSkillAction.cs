/*
 * One cast starts a detached loop that launches _numberOfWave projectiles with a fixed pause
 * between them. The cast-point override fixes the start point and direction once, and TriggerWave
 * passes them to every SpawnProjectileAsync call. The loop runs on the caster's lifetime token
 * instead of the cast's own, which is what lets it outlast a cancel. Init must run first to store
 * the wave values and find the sprite animation player.
 */
using Engine;
using Runtime.Definition;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Sends waves half a second apart along one line from the hero towards its current target; a wave freezes a target
/// that is already chilled. The waves go on when the skill is cancelled.
/// </summary>
public sealed class WavingRageSkillAction : SkillAction
{
    public const string VFX_PROJECTILE_NAME = "1033_vfx_skill1_projectile";
    /// <summary>
    /// Milliseconds between two launches, passed to SkillDelay.
    /// </summary>
    public const int TIME_AWAIT_TRIGGER_COLLIDER_DAMAGE = 500;
    internal float _damageOneWaveByAttackPercent;
    internal float _timeStep;
    internal float _distanceDamage;
    internal float _waveMoveSpeed;
    internal int _numberOfWave;
    internal float _freezeDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    /// <summary>
    /// Looked up among the caster's children, inactive ones included; null when there is none, and
    /// the pause is then skipped.
    /// </summary>
    internal CharacterSkillSpriteAnimationActionPlayer? _characterSkillSpriteAnimationActionPlayer;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneWaveByAttackPercent, float timeStep, float distanceDamage, float waveMoveSpeed, int numberOfWave, float freezeDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _damageOneWaveByAttackPercent = damageOneWaveByAttackPercent;
        _timeStep = timeStep;
        _distanceDamage = distanceDamage;
        _waveMoveSpeed = waveMoveSpeed;
        _numberOfWave = numberOfWave;
        _freezeDuration = freezeDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        _characterSkillSpriteAnimationActionPlayer = creatorTranform?.GameObject.GetComponentInChildren<CharacterSkillSpriteAnimationActionPlayer>(includeInactive: true);
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        // Paused before the standard run starts its own animation.
        _characterSkillSpriteAnimationActionPlayer?.Pause();
        // No sound is asked for here because TriggerWave plays it with each wave.
        return StandardExecuteAsync(cancellationToken, SkillSoundTiming.None);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        var start = creatorModel.CenterPosition;
        // Without a target the waves still go out, along the way the hero faces.
        var direction = creatorModel.CurrentAttackedTarget is { } target ? GetProjectileDirection(target.Model.CenterPosition, start) : creatorModel.FaceDirection;
        RunDetached(TriggerWave(direction, start, _distanceDamage, CreatorLifetimeToken));
    }

    private async Task TriggerWave(System.Numerics.Vector2 projectileDirection, System.Numerics.Vector2 projectilePosition, float moveDistance, CancellationToken cancellationToken)
    {
        // With three waves the launches fall at about 0, 500 and 1000 ms; the delay after the last
        // one only ends the loop. A count of 0 sends nothing.
        for (var i = 0; i < _numberOfWave; i++)
        {
            PlaySoundSkill(cancellationToken);
            // The target is read again for each wave and may be null by then, but the line of
            // flight stays as cast. Detached, so the time a projectile takes to be ready does not
            // widen the gap.
            RunDetached(SpawnProjectileAsync(creatorModel.CurrentAttackedTarget, projectileDirection, projectilePosition, moveDistance, cancellationToken));
            await SkillDelay(TIME_AWAIT_TRIGGER_COLLIDER_DAMAGE, cancellationToken);
        }
    }

    private Task SpawnProjectileAsync(IInteractable? target, System.Numerics.Vector2 projectileDirection, System.Numerics.Vector2 projectilePosition, float moveDistance, CancellationToken cancellationToken)
    {
        // Freezing needs both a freeze time above 0 and a Chill among the skill's own effects; if
        // either is missing, the waves carry only damage and those effects.
        var feature = _freezeDuration > 0f && Holds(_damageStatusEffectModels, StatusEffectType.Chill)
            ? new ProjectileFeatureData(ProjectileFeatureType.CauseFreezeOnChill, new ProjectileCauseFreezeOnChillFeature(_freezeDuration))
            : null;
        return LaunchProjectileAsync(VFX_PROJECTILE_NAME, projectilePosition, projectileDirection, moveDistance, _damageOneWaveByAttackPercent,
            _damageStatusEffectModels, target, cancellationToken, _waveMoveSpeed, projectileFeatureData: feature);
    }
}
