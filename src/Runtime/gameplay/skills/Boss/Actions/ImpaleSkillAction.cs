/*
 * Runs a timed series of ground strikes for a boss. ExecuteActionAsync starts a detached loop that
 * launches one marker per interval, and each full marker calls back into the second
 * SpawnTentaclesAsync, which swaps it for a tentacle and hits the area. Strikes overlap freely, so
 * the step waits for FinishRun, which EndStrike calls for the last index. The _cast number ties
 * each strike to its sequence, and the handle list lets a cancel or the boss's death return what
 * was spawned.
 */
using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Definition;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A strike sequence: one strike every interval, each marked by a circle where the boss's target stands when its
/// marker appears and resolving when that marker is full, with a tentacle bursting from the ground that hits the
/// circle. The step ends with the last strike. The interval counts game time.
/// </summary>
public sealed class ImpaleSkillAction : BossSkillAction
{
    public const string INDICATOR = CircleIndicator.INDICATOR;
    public const string TENTACLE_KEY = "3033_vfx_skill1_tentacle";

    internal float _damagePercent;
    internal int _numberOfTentacle;
    internal float _delayAppearInSeconds;
    internal float _rangeAoe;
    internal float _warningDuration;
    /// <summary>
    /// Handles of the markers and tentacles made by the current sequence; a marker leaves the list
    /// when its tentacle replaces it.
    /// </summary>
    private readonly List<PoolHandle> _createdGameObjects = new();
    /// <summary>
    /// Number of the current sequence. A loop or strike holding an older number no longer counts.
    /// </summary>
    private int _cast;

    public void Init(CharacterModel creatorModel, Transform creatorTransform, SkillType skillType, SkillTargetType targetType, SkillActionPhase skillActionPhase, float castRange,
        float damagePercent, int numberOfTentacle, float delayAppearInSeconds, float rangeAoe, float warningDuration)
    {
        Init(creatorModel, creatorTransform, skillType, targetType, skillActionPhase, castRange);
        _damagePercent = damagePercent;
        _numberOfTentacle = numberOfTentacle;
        _delayAppearInSeconds = delayAppearInSeconds;
        _rangeAoe = rangeAoe;
        _warningDuration = warningDuration;
        FollowOwnerDeath();
    }

    public override Task ExecuteActionAsync(SkillActionTransitionedData skillActionTransitionedData, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        PlaySkillAnimation();
        // The negated comparison also turns away NaN, which a plain "less than zero" test would
        // let through.
        if (_numberOfTentacle < 1 || !(_delayAppearInSeconds >= 0f))
        {
            LogBadContent($"{_numberOfTentacle} strikes every {_delayAppearInSeconds} s cannot run");
            return Task.CompletedTask;
        }
        RunDetached(SpawnTentaclesAsync(cancellationToken));
        return WaitRunFinishedAsync(cancellationToken);
    }

    private async Task SpawnTentaclesAsync(CancellationToken cancellationToken)
    {
        // Forgets the handles of the earlier sequence without returning their objects to the pool.
        _createdGameObjects.Clear();
        var cast = ++_cast;
        // A newer cast or the boss's death ends this sequence.
        for (var i = 0; i < _numberOfTentacle && cast == _cast; i++)
        {
            // Detached so that the interval does not wait for the warning. With 3 strikes, an
            // interval of 0.5 and a warning of 1, markers start at about 0, 0.5 and 1 and fill at
            // about 1, 1.5 and 2, loading time aside.
            RunDetached(CreateCircleIndicatorAsync(i, cast, cancellationToken));
            await StepDelay(_delayAppearInSeconds, cancellationToken);
        }
    }

    private async Task CreateCircleIndicatorAsync(int index, int cast, CancellationToken cancellationToken)
    {
        if (creatorModel.CurrentAttackedTarget is not { } target)
        {
            // Nobody to aim at: this strike is skipped, the sequence still ends.
            LogBadContent("no current target for a strike");
            // A skipped strike must still be reported: if it is the last one, nothing else would
            // finish the run.
            EndStrike(index, cast);
            return;
        }
        // Taken before the await, so a target that walks on while the marker loads does not drag
        // the strike along.
        var point = target.Position;
        if (await TakeAsync(INDICATOR, cancellationToken) is not { } obj)
        {
            EndStrike(index, cast);
            return;
        }
        var handle = PoolManager.Instance.HandleOf(obj);
        _createdGameObjects.Add(handle);
        obj.Transform.Position = point;
        obj.GetOrAddComponent<CircleIndicator>().Init(_rangeAoe, _warningDuration,
            () => RunDetached(SpawnTentaclesAsync(index, cast, point, handle, cancellationToken)));
    }

    /// <summary>
    /// Resolves one strike. The marker is kept until the tentacle has loaded, and a tentacle that
    /// cannot be had costs only the visual: the marker is still removed and the damage still dealt.
    /// </summary>
    private async Task SpawnTentaclesAsync(int index, int cast, Vector2 point, PoolHandle indicator, CancellationToken cancellationToken)
    {
        var tentacle = await TakeAsync(TENTACLE_KEY, cancellationToken);
        if (tentacle is not null)
            tentacle.Transform.Position = point;
        PoolManager.Instance.Remove(indicator);
        _createdGameObjects.Remove(indicator);
        if (tentacle is not null)
            _createdGameObjects.Add(PoolManager.Instance.HandleOf(tentacle));
        EndStrike(index, cast);
        TriggerDamage(point);
    }

    private void EndStrike(int index, int cast)
    {
        // Goes by index, not by a count of finished strikes: of 3 strikes, index 2 closes the run.
        // The cast test keeps a late strike of an older sequence from closing a newer run.
        if (cast == _cast && index + 1 >= _numberOfTentacle)
            FinishRun();
    }

    private void TriggerDamage(Vector2 point) => HitArea(point, _rangeAoe, _damagePercent);

    private void RemoveCreatedGameObjects()
    {
        foreach (var handle in _createdGameObjects)
            PoolManager.Instance.Remove(handle);
    }

    public override void Cancel()
    {
        base.Cancel();
        RemoveCreatedGameObjects();
    }

    protected override void OnOwnerDeath(DamageSource damageSource)
    {
        base.OnOwnerDeath(damageSource);
        // Makes the loop stop at its next check and turns EndStrike calls from the strikes under
        // way into no-ops.
        _cast++;
        RemoveCreatedGameObjects();
    }
}
