using System.Numerics;
using Engine;
using Runtime.Definition;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A strike sequence: one strike every interval of game time, each marked by a circle where the boss's target stands
/// when its marker appears and resolving when that marker is full. The step ends when the last strike resolves; a
/// newer cast or the boss's death ends an older sequence. Everything the step placed is listed and given back on a
/// cancel or the boss's death.
/// </summary>
public abstract class StrikeSequenceSkillAction : BossSkillAction
{
    protected readonly List<PoolHandle> _createdGameObjects = new();
    private int _cast;
    private int _strikes;

    protected ValueTask RunSequenceAsync(int strikes, float interval, float radius, float warning, CancellationToken cancellationToken)
    {
        BeginRun(cancellationToken);
        PlaySkillAnimation();
        if (strikes < 1 || !(interval >= 0f))
        {
            LogBadContent($"{strikes} strikes every {interval} s cannot run");
            return ValueTask.CompletedTask;
        }
        _strikes = strikes;
        RunDetached(SequenceAsync(interval, radius, warning, cancellationToken));
        return WaitRunFinishedAsync(cancellationToken);
    }

    private async Task SequenceAsync(float interval, float radius, float warning, CancellationToken cancellationToken)
    {
        // Forgotten, not given back: what the last cast left returns by itself.
        _createdGameObjects.Clear();
        var cast = ++_cast;
        for (var i = 0; i < _strikes && cast == _cast; i++)
        {
            RunDetached(CreateCircleIndicatorAsync(i, cast, radius, warning, cancellationToken));
            await StepDelay(interval, cancellationToken);
        }
    }

    private async Task CreateCircleIndicatorAsync(int index, int cast, float radius, float warning, CancellationToken cancellationToken)
    {
        if (creatorModel.CurrentAttackedTarget is not { } target)
        {
            // Nobody to aim at: this strike is skipped, the sequence still ends.
            LogBadContent("no current target for a strike");
            EndStrike(index, cast);
            return;
        }
        var point = target.Position;
        if (await TakeAsync(CircleIndicator.INDICATOR, cancellationToken) is not { } obj)
        {
            EndStrike(index, cast);
            return;
        }
        var handle = PoolManager.Instance.HandleOf(obj);
        _createdGameObjects.Add(handle);
        obj.Transform.Position = point;
        obj.GetOrAddComponent<CircleIndicator>().Init(radius, warning, () => OnStrikeWarned(index, cast, point, handle, cancellationToken));
        await OnIndicatorShownAsync(point, cancellationToken);
    }

    /// <summary>What a strike does while its marker fills (nothing unless the skill says).</summary>
    protected virtual Task OnIndicatorShownAsync(Vector2 point, CancellationToken cancellationToken) => Task.CompletedTask;

    /// <summary>The strike's marker is full: the skill resolves it and calls <see cref="EndStrike"/>.</summary>
    protected abstract void OnStrikeWarned(int index, int cast, Vector2 point, PoolHandle indicator, CancellationToken cancellationToken);

    /// <summary>The last strike of the current cast finishes the step.</summary>
    protected void EndStrike(int index, int cast)
    {
        if (cast == _cast && index + 1 >= _strikes)
            FinishRun();
    }

    /// <summary>Lists an object the step placed; a marker that has done its part is taken off again.</summary>
    protected void Created(PoolHandle handle) => _createdGameObjects.Add(handle);

    protected void GiveBack(PoolHandle handle)
    {
        PoolManager.Instance.Remove(handle);
        _createdGameObjects.Remove(handle);
    }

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
        _cast++;
        RemoveCreatedGameObjects();
    }
}
