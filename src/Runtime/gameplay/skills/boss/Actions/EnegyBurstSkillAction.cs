/*
 * Charges a strip-shaped warning and then burns a laser along it in the background.
 * ExecuteActionAsync waits for the marker alone: OnMarkerCompleted finishes the run and starts
 * SpawnLaserVFX, which launches two loops side by side. One loop raises the extra-damage effect
 * step by step, the other hits the strip and puts whichever effect is current on that hit. Both
 * stop through _laserLifetime, and the strip's end points, worked out when the warning is placed,
 * are shared by the marker and the hits.
 */
using System.Runtime.CompilerServices;
using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The world boss turns to its target, marks a long strip from a point on its body and, when the mark is full, fires a
/// laser along it that hits the strip every 0.1 s for the skill's duration; each hit makes the target take more
/// damage, more the longer the laser burns. The step ends when the mark is full and has no cast point. The laser
/// stops when the boss dies.
/// </summary>
public sealed class EnegyBurstSkillAction : BossSkillAction
{
    public const string GRAPHICS = "graphics";
    public const string INDICATOR = BoxIndicator.INDICATOR;
    public const string LASER_VFX_NAME = "3033_vfx_skill4_laser";
    public const string LASER_SPAWN_POINT = "laser_spawn_point";
    public const float TIME_AWAIT_TRIGGER_COLLIDER_DAMAGE = 0.1f;
    /// <summary>
    /// Gap between the laser's spawn point and the near end of the strip, not a half-width.
    /// </summary>
    public const float RADIUS = 5f;

    internal float _damageOneWaveByAttackPercent;
    internal float _duration;
    internal float _timeStep;
    internal float _distanceDamage;
    internal float _widthDamage;
    internal float _getMoreDamagePercent;
    internal float _getMoreDamageDuration;
    internal float _warningDuration;
    /// <summary>
    /// Replaced by a new array at every growth step and read afresh by TriggerDamage, so a hit
    /// carries the percentage reached at that moment.
    /// </summary>
    private StatusEffectModel[]? _damageStatusEffectModels;
    private Transform? _laserSpawnPointTransform;
    private GameObject? _graphicsGameObject;
    private readonly PooledEffectSlot _laserGameObject = new();
    private Vector2 _startPoint;
    private Vector2 _endPoint;
    private Vector2 _direction;
    private CancellationTokenSource? _laserLifetime;
    private Action? _onMarkerCompleted;

    /// <summary>Laser hits dealt since the current laser was fired.</summary>
    public int TickCount { get; private set; }

    public Vector2 StartPoint => _startPoint;

    public Vector2 EndPoint => _endPoint;

    public StatusEffectModel[]? DamageStatusEffectModels => _damageStatusEffectModels;

    public void Init(CharacterModel creatorModel, Transform creatorTransform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneWaveByAttackPercent, float duration, float timeStep, float height, float widthDamage, float getMoreDamagePercent, float getMoreDamageDuration, float warningDuration)
    {
        Init(creatorModel, creatorTransform, skillType, targetType, skillActionPhase, castRange);
        _damageOneWaveByAttackPercent = damageOneWaveByAttackPercent;
        _duration = duration;
        _timeStep = timeStep;
        _distanceDamage = height;
        _widthDamage = widthDamage;
        _getMoreDamagePercent = getMoreDamagePercent;
        _getMoreDamageDuration = getMoreDamageDuration;
        _warningDuration = warningDuration;
        _damageStatusEffectModels = [new GetMoreDamageStatusEffectModel(getMoreDamagePercent, getMoreDamageDuration, 1f)];
        // A missing child is tolerated here and reported when the skill runs, where
        // CreateBoxIndicatorAsync refuses to start.
        _laserSpawnPointTransform = creatorTransform?.FindChildTransform(LASER_SPAWN_POINT);
        _graphicsGameObject = creatorTransform?.FindChildGameObject(GRAPHICS);
        FollowOwnerDeath();
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        PlaySkillAnimation();
        // On false no marker was started, so OnMarkerCompleted would not come to finish the run;
        // waiting for it here could hang.
        if (!await CreateBoxIndicatorAsync(cancellationToken))
            return;
        await WaitRunFinishedAsync(cancellationToken);
    }

    /// <summary>
    /// Places the warning and returns true once the marker is running. It returns false when there
    /// is no target, when a needed child is missing or when no indicator could be taken.
    /// </summary>
    private async Task<bool> CreateBoxIndicatorAsync(CancellationToken token)
    {
        if (creatorModel.CurrentAttackedTarget is not { } target)
        {
            LogBadContent("no current target to aim at");
            return false;
        }
        if (_laserSpawnPointTransform is null || _graphicsGameObject is null)
        {
            LogBadContent($"no \"{LASER_SPAWN_POINT}\" or \"{GRAPHICS}\" child");
            return false;
        }
        // Read before the indicator is awaited, so the laser aims where the target stood at the
        // start of the step.
        var attackPoint = target.Position;
        // X scale is 1 for a target to the left and -1 for one to the right or straight above or
        // below. The flip comes before the spawn point's position is read, because it would move
        // that point if it hangs under the flipped child.
        _graphicsGameObject.Transform.LocalScale = attackPoint.X < creatorModel.Position.X ? new Vector2(1f, 1f) : new Vector2(-1f, 1f);
        var indicator = await TakeIndicatorAsync<BoxIndicator>(INDICATOR, token);
        if (indicator is null)
            return false;
        _direction = Normalized(attackPoint - _laserSpawnPointTransform.Position);
        InitPoints(_direction);
        // The warning of this skill is not scaled by attack speed.
        indicator.Init(_widthDamage, _distanceDamage, _warningDuration, _onMarkerCompleted ??= OnMarkerCompleted);
        indicator.Transform.Position = _startPoint;
        indicator.Transform.Rotation = _direction.ToRotationDegrees(90f);
        return true;
    }

    /// <summary>
    /// Both ends are pushed out by RADIUS, so the strip keeps its full length: with a distance of
    /// 20 it runs from 5 to 25 units away from the spawn point along the direction.
    /// </summary>
    private void InitPoints(Vector2 direction)
    {
        var origin = _laserSpawnPointTransform!.Position;
        _startPoint = origin + direction * RADIUS;
        _endPoint = origin + direction * (_distanceDamage + RADIUS);
    }

    private void OnMarkerCompleted()
    {
        // Finishing first lets the step end now, while the laser burns on as a detached task.
        FinishRun();
        RunDetached(SpawnLaserVFX(_direction, RunToken));
        ReturnIndicator();
    }

    private async Task SpawnLaserVFX(Vector2 direction, CancellationToken token)
    {
        PlaySoundSkill(token);
        // The laser stops with the run's token and with the boss's death.
        _laserLifetime?.Dispose();
        _laserLifetime = CancellationTokenSource.CreateLinkedTokenSource(token, CreatorLifetimeToken);
        var laserToken = _laserLifetime.Token;
        if (await TakeAsync(LASER_VFX_NAME, laserToken) is not { } laser)
            return;
        // Held as soon as it arrives, so that Cancel and OnOwnerDeath can return it to the pool
        // from here on.
        _laserGameObject.Hold(laser);
        laser.Transform.Position = _laserSpawnPointTransform?.Position ?? creatorModel.Position;
        laser.Transform.Rotation = direction.ToRotationDegrees(90f);
        // The drawing is one unit long: stretched from the origin to the strip's far end.
        laser.Transform.LocalScale = new Vector2(1f, RADIUS + _distanceDamage);
        // Growth must start before the hits. An async method runs up to its first await at once,
        // so the effect array is already reset to one step when the first hit lands; in the other
        // order that hit could carry the last percentage of an earlier laser.
        RunDetached(IncreaseDamageOverTimeAsync(_duration, laserToken));
        RunDetached(TriggerDamageOverTimeAsync(_duration, laser.Transform.Rotation, laserToken));
    }

    private async Task IncreaseDamageOverTimeAsync(float duration, CancellationToken ct)
    {
        // A zero step would leave the duration unchanged and the loop below would not end. The
        // negated test also catches NaN.
        if (!(_timeStep > 0f))
        {
            LogBadContent($"extra-damage step {_timeStep} is not positive: it stays at one step");
            _damageStatusEffectModels = [new GetMoreDamageStatusEffectModel(_getMoreDamagePercent, _getMoreDamageDuration, 1f)];
            return;
        }
        var percent = 0f;
        // The percentage grows before the wait. With 10 percent per step, a 1 s duration and a 0.5
        // s step it is 10 from the start and 20 from 0.5 s on.
        while (duration > 0f)
        {
            percent += _getMoreDamagePercent;
            _damageStatusEffectModels = [new GetMoreDamageStatusEffectModel(percent, _getMoreDamageDuration, 1f)];
            duration -= _timeStep;
            await StepDelay(_timeStep, ct);
        }
    }

    private async Task TriggerDamageOverTimeAsync(float remainTime, float angle, CancellationToken ct)
    {
        TickCount = 0;
        var center = (_startPoint + _endPoint) * 0.5f;
        var size = new Vector2(_widthDamage, Vector2.Distance(_startPoint, _endPoint));
        try
        {
            // Hits come before the wait, so the first is immediate. A duration of 0.25 s gives
            // three, at about 0, 0.1 and 0.2 s; zero or less gives none.
            while (remainTime > 0f)
            {
                TriggerDamage(center, size, angle);
                await SkillDelay(ToMilliseconds(TIME_AWAIT_TRIGGER_COLLIDER_DAMAGE), ct);
                remainTime -= TIME_AWAIT_TRIGGER_COLLIDER_DAMAGE;
            }
        }
        finally
        {
            // In a finally block, so the laser goes back both when its time is up and when the
            // delay is cancelled.
            RemoveLaser();
        }
    }

    private void TriggerDamage(Vector2 point, Vector2 size, float angle)
    {
        TickCount++;
        HitBox(point, size, angle, _damageOneWaveByAttackPercent, _damageStatusEffectModels);
    }

    private void RemoveLaser() => _laserGameObject.Return();

    public override void Cancel()
    {
        RemoveLaser();
        // The run may already be finished while the laser burns, so its own source is cancelled
        // here; that stops the growth loop and the hit loop together.
        _laserLifetime?.Cancel();
        base.Cancel();
    }

    protected override void OnOwnerDeath(DamageSource damageSource)
    {
        RemoveLaser();
        _laserLifetime?.Cancel();
        base.OnOwnerDeath(damageSource);
    }
}
