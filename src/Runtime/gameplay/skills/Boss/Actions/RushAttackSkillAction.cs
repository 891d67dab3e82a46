/*
 * Drives a boss through a series of warned dashes. For each rush ExecuteActionAsync fixes an
 * origin and a direction, shows the lane, waits for OnWarned to set _warned, then polls DashStep
 * until it reports the end. DashStep moves the boss and lets HitTouched damage what its body
 * overlaps. The fields hold the state of one rush at a time and are reset before each wait, while
 * _stop outlives the rush and ends the whole run.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Physics;
using Runtime.Definition;
using Runtime.Extensions;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The boss marks a lane from its feet towards its target and dashes along it, hitting once every character it touches
/// on the way; warning and dash repeat for the number of rushes. Ground that cannot be walked ends a dash there; a
/// hit that stops the skill, or the boss's death, ends the run.
/// </summary>
public sealed class RushAttackSkillAction : BossSkillAction
{
    public const string INDICATOR = BoxIndicator.INDICATOR;

    /// <summary>Pause after every dash, seconds.</summary>
    public static readonly float s_rushDurationOffset = 0.2f;

    internal float _warningDuration;
    internal float _rushRange;
    internal float _rushDuration;
    internal bool _stopRushingAfterHitTarget;
    internal int _rushTimes;
    internal float _damageFactorValue;
    /// <summary>
    /// Characters already hit in this dash. It is emptied between rushes, so the same character can
    /// be hit again by the next one.
    /// </summary>
    private readonly List<IInteractable> _hitInRush = new();
    private readonly List<Collider2D> _touched = new();
    private bool _stop;
    private bool _warned;
    private Vector2 _origin;
    private Vector2 _direction;
    private float _elapsed;
    /// <summary>
    /// Last frame handled by DashStep, which keeps a frame from being counted twice.
    /// </summary>
    private long _steppedFrame = -1;
    private bool _dashOver;
    /// <summary>
    /// This delegate and the two below are created on first use and kept, so later rushes do not
    /// allocate them again.
    /// </summary>
    private Action? _onWarned;
    private Func<bool>? _isWarned;
    private Func<bool>? _dashStep;

    /// <summary>Rushes started by the current or last run.</summary>
    public int RushCount { get; private set; }

    public void Init(CharacterModel creatorModel, Transform creatorTranform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float warningDuration, float rushDuration, float rushRange, int rushTimes, bool stopRushingAfterHitTarget, float damageFactorValue)
    {
        Init(creatorModel, creatorTranform, skillType, targetType, skillActionPhase, castRange);
        _warningDuration = warningDuration;
        _rushDuration = rushDuration;
        _rushRange = rushRange;
        _rushTimes = rushTimes;
        _stopRushingAfterHitTarget = stopRushingAfterHitTarget;
        _damageFactorValue = damageFactorValue;
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    public override async Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        PlaySkillAnimation();
        TriggerCastPointOperation(cancellationToken);
        _stop = false;
        RushCount = 0;
        // DashStep divides by the duration, so zero, negative and NaN values are refused here.
        // With no rushes to run the duration does not matter, and the loop is simply skipped.
        if (_rushTimes > 0 && !(_rushDuration > 0f))
        {
            LogBadContent($"rush time {_rushDuration} is not positive");
            return;
        }
        while (RushCount < _rushTimes)
        {
            RushCount++;
            _hitInRush.Clear();
            // Origin and direction are fixed before the warning, so the dash follows the marked
            // lane even if the target has moved since.
            _origin = creatorModel.Position;
            _direction = DirectionToTarget();
            var warning = ScaledWarning(_warningDuration);
            var indicator = await TakeIndicatorAsync<BoxIndicator>(INDICATOR, cancellationToken);
            if (indicator is null)
                return;
            _warned = false;
            // The lane is as wide as the body: a radius of 0.5 gives a width of 1, matching the
            // circle that HitTouched tests.
            indicator.Init(2f * creatorModel.BodyBoundRadius, _rushRange, warning, _onWarned ??= OnWarned);
            indicator.Transform.Position = _origin;
            indicator.Transform.Rotation = _direction.ToRotationDegrees(90f);
            _isWarned ??= () => _warned;
            await GameTask.WaitUntil(_isWarned, cancellationToken);
            PlaySoundSkill(cancellationToken);
            _elapsed = 0f;
            _dashOver = false;
            // Marks the present frame as handled, so movement begins on a later frame.
            _steppedFrame = creatorTransform.Context.Time.FrameCount;
            _dashStep ??= DashStep;
            await GameTask.WaitUntil(_dashStep, cancellationToken);
            // The pause also follows a dash that was cut short; _stop is looked at after it.
            await SkillDelay(ToMilliseconds(s_rushDurationOffset), cancellationToken);
            _hitInRush.Clear();
            if (_stop)
                break;
        }
    }

    private void OnWarned()
    {
        ReturnIndicator();
        _warned = true;
    }

    /// <summary>One frame of the dash; true once it is over.</summary>
    private bool DashStep()
    {
        var time = creatorTransform.Context.Time;
        // Polled once a frame; a second poll in the frame the dash started does nothing.
        if (time.FrameCount == _steppedFrame)
            return _dashOver;
        _steppedFrame = time.FrameCount;
        // Tested before time is added, so the frame that passes the duration still moves the boss
        // to the full range, and the next one ends the dash.
        if (_stop || _elapsed > _rushDuration)
            return _dashOver = true;
        if (creatorModel.IsDead)
        {
            _stop = true;
            return _dashOver = true;
        }
        _elapsed += time.DeltaTime;
        var t = Math.Clamp(_elapsed / _rushDuration, 0f, 1f);
        // Squaring t makes the dash start slowly and speed up. With a range of 6 the boss has
        // covered 1.5 at half the time and 6 at the end.
        var candidate = _origin + _direction * (t * t * _rushRange);
        // Leaves the boss on its last accepted position. _stop stays unset, so the remaining
        // rushes still follow.
        if (!BattleServices.Walkable.IsWalkable(candidate))
            return _dashOver = true;
        // Hits are tested where the boss stands before this frame's move. A hit that sets _stop
        // still lets this move happen; the next step ends the dash.
        HitTouched();
        creatorModel.SetTransformMovePosition(candidate);
        return false;
    }

    private void HitTouched()
    {
        Physics2D.OverlapCircle(creatorModel.CenterPosition, creatorModel.BodyBoundRadius, _touched, TargetLayerMask);
        foreach (var collider in _touched)
        {
            if (SkillTargets.GetInteractable(collider) is not { } target || _hitInRush.Contains(target))
                continue;
            // A character that cannot be affected now is not recorded, so it can still be hit
            // later in the same dash.
            if (!target.CanGetAffected(creatorModel, DamageSource.FromSkill))
                continue;
            _hitInRush.Add(target);
            var damageInfo = creatorModel.GetDamageInfo(DamageSource.FromSkill, _damageFactorValue, null, target.Model, false, false, 0f);
            // Knocked along the dash.
            target.GetHit(damageInfo, _direction);
            if (_stopRushingAfterHitTarget)
            {
                // Ends the run, not just this dash, and leaves the other touched characters unhit.
                _stop = true;
                return;
            }
        }
    }

    protected override void OnOwnerDeath(DamageSource damageSource)
    {
        base.OnOwnerDeath(damageSource);
        // Seen by the next dash step, or by the loop's check after the pause.
        _stop = true;
    }
}
