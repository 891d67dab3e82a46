/*
 * Drives a lane attack in three stages, each started by the one before. ExecuteActionAsync fixes
 * the direction and shows a box marker, OnMarkerCompleted swaps the marker for the cast animation,
 * and TriggerCastPointOperation throws the projectile in a detached task. Because that task is not
 * awaited, it reports back through _projectileHasCompletedMoving, which the run polls together
 * with IsRunFinished. The _projectileGameObject slot tells Cancel and OnOwnerDeath whether
 * something is in the air that must be turned into an explosion. Init has to come before the first
 * run, since it supplies the distance and damage factor.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Extensions;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A lane from the boss towards where its target stood is marked; when the mark is full the boss plays its skill
/// animation, whose cast event throws a projectile down the lane. The run lasts until the animation has ended and
/// the projectile has finished flying.
/// </summary>
public sealed class ChiwiStrikeSkillAction : BossSkillAction
{
    public const string CHIWI_PROJECTILE_NAME = "chiwi_projectile";
    public const string CHIWI_PROJECTILE_EXPLOSION_NAME = "object_explode_effect";
    public const string INDICATOR = BoxIndicator.INDICATOR;

    /// <summary>The base warning of this skill: its table has none.</summary>
    public static readonly float s_warningDuration = 0.5f;

    internal float _projectileDistance;
    internal float _damageFactorValue;
    /// <summary>
    /// One half of the run's end condition. It is set on arrival, on a failed spawn and when the
    /// projectile is swapped for an explosion; a new path that drops the projectile must set it
    /// too, or the run waits until its token is cancelled.
    /// </summary>
    private bool _projectileHasCompletedMoving;
    /// <summary>
    /// Filled once the projectile exists and emptied when it lands or is taken back, so an empty
    /// slot means there is nothing to explode.
    /// </summary>
    private readonly PooledEffectSlot _projectileGameObject = new();
    private Vector2 _projectileDirection;
    /// <summary>
    /// These delegates are created on first use and kept, so later runs of the same instance do not
    /// allocate them again.
    /// </summary>
    private Action? _onMarkerCompleted;
    private Action? _onProjectileCompleted;
    private Func<bool>? _isRunDone;

    public bool ProjectileHasCompletedMoving => _projectileHasCompletedMoving;

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float projectileDistance, float damageFactorValue)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _projectileDistance = projectileDistance;
        _damageFactorValue = damageFactorValue;
        _projectileHasCompletedMoving = false;
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        // Cleared before the wait below; a true left over from the previous run would let this one
        // end with its projectile still flying.
        _projectileHasCompletedMoving = false;
        _projectileDirection = GetProjectileDirection(skillActionTransitionedData.castPosition, creatorModel.Position);
        // This skill reads the attack speed before its marker is taken.
        var warning = ScaledWarning(s_warningDuration);
        var indicator = await TakeIndicatorAsync<BoxIndicator>(INDICATOR, cancellationToken);
        // Without a marker nothing would call OnMarkerCompleted, so the animation would not start
        // and the wait below would have no cast to wait for.
        if (indicator is null)
            return;
        // The lane is as wide as the boss's body and as long as the flight: a bound radius of 1.5
        // and a distance of 10 mark a strip 3 by 10.
        indicator.Init(2f * creatorModel.BodyBoundRadius, _projectileDistance, warning, _onMarkerCompleted ??= OnMarkerCompleted);
        indicator.Transform.Position = creatorModel.Position;
        indicator.Transform.Rotation = _projectileDirection.ToRotationDegrees(90f);
        _isRunDone ??= () => IsRunFinished && _projectileHasCompletedMoving;
        await GameTask.WaitUntilPooled(_isRunDone, cancellationToken);
    }

    private void OnMarkerCompleted()
    {
        // The marker's callback has no parameters, so the sound takes its token from RunToken
        // instead of from ExecuteActionAsync.
        ReturnIndicator();
        PlaySoundSkill(RunToken);
        PlayCastAnimation();
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        // The direction is the one stored when the run began, but the start point is read now. If
        // the boss has moved one unit sideways since the marker was placed, the shot flies
        // parallel to the marked lane, one unit beside it.
        RunDetached(SpawnProjectileAsync(_projectileDirection, creatorModel.Position, cancellationToken));
    }

    private async Task SpawnProjectileAsync(Vector2 projectileDirection, Vector2 projectilePosition, CancellationToken token)
    {
        GameObject obj;
        // Cancellation is left out of the catch, so a stopped spawn is not logged as bad content.
        try
        {
            obj = await SkillEntitiesManager.Current.CreateProjectileAsync(CHIWI_PROJECTILE_NAME, projectilePosition, creatorModel, token);
        }
        catch (Exception exception) when (exception is not OperationCanceledException)
        {
            // Nothing flies, so the run must not wait for it.
            LogBadContent($"no projectile \"{CHIWI_PROJECTILE_NAME}\" ({exception.Message})");
            _projectileHasCompletedMoving = true;
            return;
        }
        // Held before the component check, so that the failing branch below can give the object
        // back through the slot.
        _projectileGameObject.Hold(obj);
        if (obj.GetComponent<Projectile>() is not { } projectile)
        {
            LogBadContent($"\"{CHIWI_PROJECTILE_NAME}\" has no projectile component");
            _projectileGameObject.Return();
            _projectileHasCompletedMoving = true;
            return;
        }
        projectile.Init(_projectileDistance, _damageFactorValue, DamageSource.FromSkill, null, projectileDirection, null,
            _onProjectileCompleted ??= OnChiwiProjectileCompletedMoving, null);
    }

    private void OnChiwiProjectileCompletedMoving()
    {
        // The projectile gives itself back after this call.
        _projectileGameObject.Release();
        _projectileHasCompletedMoving = true;
    }

    public override void Cancel()
    {
        base.Cancel();
        SpawnProjectileExplosionVFX();
    }

    protected override void OnOwnerDeath(DamageSource damageSource)
    {
        base.OnOwnerDeath(damageSource);
        SpawnProjectileExplosionVFX();
    }

    /// <summary>A projectile still flying is replaced by an explosion where it is.</summary>
    private void SpawnProjectileExplosionVFX()
    {
        if (_projectileGameObject.Object is not { } projectile)
            return;
        // The position has to be read before Return, because afterwards the object belongs to the
        // pool again.
        var position = projectile.Transform.Position;
        _projectileGameObject.Return();
        // Set by hand, since a projectile taken back in mid-flight cannot be relied on to report
        // its arrival.
        _projectileHasCompletedMoving = true;
        // Tied to the boss object's lifetime and not to the run, because this is called while the
        // run is being ended.
        SpawnEffect(CHIWI_PROJECTILE_EXPLOSION_NAME, position, creatorTransform.GameObject.DestroyCancellationToken);
    }
}
