/*
 * Repeats a warn-and-dash cycle inside one ExecuteActionAsync loop. Each pass aims afresh, shows a
 * lane marker, waits until OnWarned sets the _warned flag, and then lets the shared BossDash move
 * the boss and deal the hits. The loop ends when the rush count is reached, when no marker can be
 * had, or when the dash reports itself stopped. OnOwnerDeath stops the dash from outside the loop.
 */
using System.Runtime.CompilerServices;
using Engine;
using Engine.Async;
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
    private readonly BossDash _dash = new();
    private bool _warned;
    private Action? _onWarned;
    private Func<bool>? _isWarned;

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

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder))]
    public override async ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        PlaySkillAnimation();
        TriggerCastPointOperation(cancellationToken);
        RushCount = 0;
        // The negated test also rejects NaN, which a plain "<= 0" would let through. With no
        // rushes configured the duration is not checked, since the loop below will not run.
        if (_rushTimes > 0 && !(_rushDuration > 0f))
        {
            LogBadContent($"rush time {_rushDuration} is not positive");
            return;
        }
        while (RushCount < _rushTimes)
        {
            // Counted before the marker is requested, so a rush that fails for lack of a marker is
            // still included in RushCount.
            RushCount++;
            // Position and direction are read again on every pass, so each rush starts where the
            // last one ended and aims at the target's present place.
            var origin = creatorModel.Position;
            var direction = DirectionToTarget();
            var warning = ScaledWarning(_warningDuration);
            var indicator = await TakeIndicatorAsync<BoxIndicator>(INDICATOR, cancellationToken);
            if (indicator is null)
                return;
            // Cleared before Init hands over the callback; clearing it later could wipe out a
            // warning that had already completed and leave the wait below hanging.
            _warned = false;
            // The lane is as wide as the boss's body: a radius of 0.5 gives a width of 1.
            indicator.Init(2f * creatorModel.BodyBoundRadius, _rushRange, warning, _onWarned ??= OnWarned);
            indicator.Transform.Position = origin;
            indicator.Transform.Rotation = direction.ToRotationDegrees(90f);
            _isWarned ??= () => _warned;
            await GameTask.WaitUntilPooled(_isWarned, cancellationToken);
            PlaySoundSkill(cancellationToken);
            await _dash.RunAsync(creatorModel, TargetLayerMask, direction, _rushRange, _rushDuration, _damageFactorValue, null,
                causeNoDamage: false, stopAtHit: _stopRushingAfterHitTarget, knockAlongDash: true, cancellationToken);
            // The pause comes before the stop check, so a dash that was stopped is also followed
            // by the 0.2 s rest.
            await SkillDelay(ToMilliseconds(s_rushDurationOffset), cancellationToken);
            if (_dash.Stopped)
                break;
        }
    }

    private void OnWarned()
    {
        // The marker goes back before the flag releases the loop, so the next pass can take a new
        // one.
        ReturnIndicator();
        _warned = true;
    }

    protected override void OnOwnerDeath(DamageSource damageSource)
    {
        base.OnOwnerDeath(damageSource);
        _dash.Stop();
    }
}
