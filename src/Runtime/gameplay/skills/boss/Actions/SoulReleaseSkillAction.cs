/*
 * Drives a five-point boss strike through callbacks instead of one long task. ExecuteActionAsync
 * opens a run, starts the markers and the hovering orbs as detached tasks, then waits for
 * FinishRun. The main circle alone moves things on: when it fills, OnMainCompleted launches the
 * orbs, schedules the blasts and finishes the run, so the damage lands after the awaited step is
 * over. OnBlast then clears the markers and goes through TriggerCastPointOperation to hit the
 * points. Markers, orbs and blasts share _posTargetWarning and the index given to Point, and two
 * handle lists let Cancel and OnOwnerDeath clean up at any stage.
 */
using System.Numerics;
using Engine;
using Engine.Tweens;
using Runtime.Definition;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Five circles are marked around the spot where the boss's target stood when the precast began, while five orbs
/// hover over the boss; when the warning ends the orbs jump onto the five points, the step ends, and the five blasts
/// land at 90 % of the jump. Every wait counts game time.
/// </summary>
public sealed class SoulReleaseSkillAction : BossSkillAction
{
    public const string INDICATOR = CircleIndicator.INDICATOR;
    public const string ORB_PROJECTILE_NAME = "3017_orb_projectile_skill2";
    public const string PROJECTILE_NAME = "3017_projectile_skill2";
    public const string VFX_BEHIND_NAME = "3017_vfx_skill2_behind";
    public const string VFX_FRONT_NAME = "3017_vfx_skill2_front";

    /// <summary>
    /// Entry index - 1 belongs to point index, since point 0 is the centre itself. With the centre
    /// at (10, 5), point 3 uses the third entry and lies at (6.035, 3.4).
    /// </summary>
    internal static readonly Vector2[] LIST_POSITION_OFFSET_BY_MAIN_ORB_PROJECTILE =
    [
        new(-1.85f, 0.91f), new(2.85f, 0.91f), new(-3.965f, -1.6f), new(3.6f, -1.6f),
    ];

    internal float _damageOneOrbByAttackPercent;
    internal float _rangeAoe;
    internal float _warningDuration;
    internal StatusEffectModel[]? _damageStatusEffectModels;
    private readonly List<PoolHandle> _indicatorGameObjects = new();
    /// <summary>
    /// Filled in point order: the orb at position i of the list flies to Point(i).
    /// </summary>
    private readonly List<PoolHandle> _orbProjectileObjs = new();
    private Vector2 _posTargetWarning;
    /// <summary>
    /// Sets both the jump time and, at 90 %, the blast delay, so changing it moves the two
    /// together.
    /// </summary>
    internal readonly float _durationOrbProjectile = 1f;
    internal readonly float _orbProjectileJumpPower = 10f;
    /// <summary>
    /// Must not exceed the number of offsets plus one, or Point reads past the end of the array.
    /// </summary>
    internal readonly int _numberOfProjectileOrb = 5;
    /// <summary>
    /// The three callbacks are created on first use and kept, so later casts reuse the same
    /// delegates.
    /// </summary>
    private Action? _onMainCompleted;
    private Action? _onBlast;
    private Action? _onNeighbourCompleted;
    private int _blastCount;

    /// <summary>Blast points hit since the step began.</summary>
    public int BlastCount => _blastCount;

    /// <summary>The point of orb or circle <paramref name="index"/> (0 the main one) around <paramref name="main"/>.</summary>
    public static Vector2 Point(Vector2 main, int index) => index == 0 ? main : main + LIST_POSITION_OFFSET_BY_MAIN_ORB_PROJECTILE[index - 1];

    public void Init(CharacterModel creatorModel, Transform creatorTransform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damageOneOrbByAttackPercent, float rangeAoe, float warningDuration, StatusEffectModel[]? damageStatusEffectModels)
    {
        Init(creatorModel, creatorTransform, skillType, targetType, skillActionPhase, castRange);
        _damageOneOrbByAttackPercent = damageOneOrbByAttackPercent;
        _rangeAoe = rangeAoe;
        _warningDuration = warningDuration;
        _damageStatusEffectModels = damageStatusEffectModels;
        StoreAttackSpeed();
        FollowOwnerDeath();
    }

    public override ValueTask ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        // Markers left from an earlier run go first, before new handles join the same list.
        ClearIndicator();
        // The run has to be open before the tasks start, because GenerateMainIndicator may call
        // FinishRun straight away when no marker can be taken.
        BeginRun(cancellationToken);
        PlaySkillAnimation();
        // Computed once and given to all the circles, so that they fill over the same time.
        var warning = ScaledWarning(_warningDuration);
        // Set before the tasks below start, since they place their markers from this field.
        _posTargetWarning = skillActionTransitionedData.castPosition;
        _blastCount = 0;
        RunDetached(GenerateMainIndicator(warning, _onMainCompleted ??= OnMainCompleted, cancellationToken));
        RunDetached(GenerateNeighborhoodIndicator(warning, cancellationToken));
        SpawnEffect(VFX_BEHIND_NAME, creatorModel.Position, cancellationToken);
        SpawnEffect(VFX_FRONT_NAME, creatorModel.Position, cancellationToken);
        RunDetached(GenerateObjProjectile(cancellationToken));
        // Completes when the orbs are launched, not when they land; the blasts follow about 0.9 s
        // later.
        return WaitRunFinishedAsync(cancellationToken);
    }

    private async Task GenerateMainIndicator(float durationWarning, Action onCompleteIndicatorCallback, CancellationToken cancellationToken)
    {
        if (await TakeAsync(INDICATOR, cancellationToken) is not { } obj)
        {
            // No marker, no warning: the step must still end.
            FinishRun();
            // Leaving here also means no jump and no blast, as both start from the main circle's
            // callback.
            return;
        }
        _indicatorGameObjects.Add(PoolManager.Instance.HandleOf(obj));
        obj.Transform.Position = _posTargetWarning;
        obj.GetOrAddComponent<CircleIndicator>().Init(_rangeAoe, durationWarning, onCompleteIndicatorCallback);
    }

    private async Task GenerateNeighborhoodIndicator(float durationWarning, CancellationToken cancellationToken)
    {
        for (var k = 1; k < _numberOfProjectileOrb; k++)
        {
            // A failed take gives up the remaining neighbour markers only; their points are still
            // hit, because the blasts loop over points and not over markers.
            if (await TakeAsync(INDICATOR, cancellationToken) is not { } obj)
                return;
            _indicatorGameObjects.Add(PoolManager.Instance.HandleOf(obj));
            obj.Transform.Position = Point(_posTargetWarning, k);
            // The callback clears the whole marker list, not just this circle, so the first
            // neighbour to fill takes down whatever markers are still listed.
            obj.GetOrAddComponent<CircleIndicator>().Init(_rangeAoe, durationWarning, _onNeighbourCompleted ??= ClearIndicator);
        }
    }

    private async Task GenerateObjProjectile(CancellationToken cancellationToken)
    {
        // The list must start empty, or the new orbs would sit at the wrong positions and fly to
        // the wrong points.
        _orbProjectileObjs.Clear();
        var hover = creatorModel.TopPosition + new Vector2(0f, 2f);
        for (var i = 0; i < _numberOfProjectileOrb; i++)
        {
            if (await TakeAsync(ORB_PROJECTILE_NAME, cancellationToken) is not { } orb)
                return;
            // A pooled orb may still carry a tween from earlier use, which would pull it away from
            // the hover point.
            Tweens.Kill(orb.Transform);
            orb.Transform.Position = hover;
            _orbProjectileObjs.Add(PoolManager.Instance.HandleOf(orb));
        }
    }

    private void OnMainCompleted()
    {
        // The orbs are launched before the run is finished, so the blasts are already scheduled
        // when the waiting step resumes.
        FireObjProjectile(_onBlast ??= OnBlast);
        FinishRun();
    }

    private void FireObjProjectile(Action onCompletedMovementCallback)
    {
        var index = 0;
        foreach (var handle in _orbProjectileObjs)
        {
            // An orb may have gone back to the pool since it was listed, and moving it then could
            // disturb whoever uses it now.
            if (handle.Object is not { } orb || !PoolManager.Instance.IsHeld(handle))
            {
                // The index advances for a lost orb too, so the others keep their own points:
                // without orb 1, orb 2 still flies to point 2.
                index++;
                continue;
            }
            Tweens.Kill(orb.Transform);
            orb.Transform.TweenJump(Point(_posTargetWarning, index), _orbProjectileJumpPower, 1, _durationOrbProjectile).SetEase(Ease.InCubic)
                .OnComplete(ReturnOrbsOnce);
            index++;
        }
        // The blasts come at 90 % of the jump, also when no orb flies.
        RunDetached(BlastAfterAsync(0.9f * _durationOrbProjectile, onCompletedMovementCallback, creatorTransform.GameObject.DestroyCancellationToken));
    }

    /// <summary>
    /// Set on each orb's jump, yet the first to land returns the whole group and empties the list;
    /// any later call finds nothing to do.
    /// </summary>
    private void ReturnOrbsOnce() => ClearOrbProjectile();

    /// <summary>
    /// Waits on the token of the boss's game object, not on that of the run, which is already
    /// finished. With a 1 s jump the wait is 0.9 s, so the hit comes 0.1 s before the orbs touch
    /// down.
    /// </summary>
    private static async Task BlastAfterAsync(float seconds, Action blast, CancellationToken token)
    {
        await SkillDelay(ToMilliseconds(seconds), token);
        blast();
    }

    private void OnBlast()
    {
        // Usually the neighbours' callback has emptied the list already; clearing again covers
        // markers still listed and does nothing to an empty list.
        ClearIndicator();
        TriggerCastPointOperation(RunToken);
    }

    protected override void TriggerCastPointOperation(CancellationToken cancellationToken)
    {
        base.TriggerCastPointOperation(cancellationToken);
        SpawnAOEProjectAsync(cancellationToken);
    }

    private void SpawnAOEProjectAsync(CancellationToken cancellationToken)
    {
        // Played once for the whole volley, outside the loop.
        PlaySoundSkill(cancellationToken);
        for (var k = 0; k < _numberOfProjectileOrb; k++)
            TriggerDamageSoulRelease(Point(_posTargetWarning, k));
    }

    private void TriggerDamageSoulRelease(Vector2 point)
    {
        // Reset when the step begins, so a full volley brings it to 5.
        _blastCount++;
        SpawnEffect(PROJECTILE_NAME, point, creatorTransform.GameObject.DestroyCancellationToken);
        // Each point makes its own area hit, so overlapping circles can strike the same hero more
        // than once. The centre and point 1 are about 2.06 apart, so they overlap once the range
        // exceeds about 1.03.
        HitArea(point, _rangeAoe, _damageOneOrbByAttackPercent, _damageStatusEffectModels);
    }

    private void ClearIndicator()
    {
        foreach (var handle in _indicatorGameObjects)
            PoolManager.Instance.Remove(handle);
        _indicatorGameObjects.Clear();
    }

    private void ClearOrbProjectile()
    {
        foreach (var handle in _orbProjectileObjs)
        {
            // The tween is stopped only while the handle still holds the orb; otherwise the object
            // may be in other use and its movement must be left alone.
            if (handle.Object is { } orb && PoolManager.Instance.IsHeld(handle))
                Tweens.Kill(orb.Transform);
            PoolManager.Instance.Remove(handle);
        }
        _orbProjectileObjs.Clear();
    }

    public override void Cancel()
    {
        base.Cancel();
        // Both lists are cleared because a cancel can come during the warning, with markers and
        // hovering orbs out, or during the jump.
        ClearIndicator();
        ClearOrbProjectile();
    }

    protected override void OnOwnerDeath(DamageSource damageSource)
    {
        base.OnOwnerDeath(damageSource);
        ClearIndicator();
        // Also stops orbs in mid-jump, so none is left flying after the boss is dead.
        ClearOrbProjectile();
    }
}
