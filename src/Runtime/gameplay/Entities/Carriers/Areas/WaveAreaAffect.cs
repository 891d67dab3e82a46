using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Physics;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>A zone that pulses: a wave at its init and then one every step of game time while it lives.</summary>
public abstract class WaveAreaAffect : AreaAffect
{
    private const float DirectionEpsilon = 1e-5f;
    private readonly List<Collider2D> _colliders = new();
    private readonly List<IInteractable> _reached = new();

    /// <summary>Runs the waves until the zone ends, its sender dies or the token is cancelled.</summary>
    protected void StartWaves(float timeStepOneWave, float radiusAoe, CancellationToken cancellationToken)
    {
        // The waves also end with the zone's object.
        CancellationTokenSource linked = CancellationTokenSource.CreateLinkedTokenSource(cancellationToken, GameObject.DestroyCancellationToken);
        WavesAsync(timeStepOneWave, radiusAoe, linked.Token).ContinueWith(_ => linked.Dispose(), TaskScheduler.Default).Forget("[AREA] waves");
    }

    /// <summary>One wave on every living participant in the circle.</summary>
    protected abstract void Wave(CharacterModel? creator, IReadOnlyList<IInteractable> reached);

    protected static Vector2 DirectionFrom(Vector2 from, Vector2 to)
    {
        Vector2 offset = to - from;
        return offset.Length() <= DirectionEpsilon ? Vector2.Zero : Vector2.Normalize(offset);
    }

    private async Task WavesAsync(float timeStepOneWave, float radiusAoe, CancellationToken cancellationToken)
    {
        // Whole milliseconds, as the step is configured; a step under 1 ms still waits a frame.
        int step = (int)(timeStepOneWave * 1000f);
        CharacterModel? creator = senderModel as CharacterModel;
        while (colliderSelf is { Enabled: true } && !HasFinished && !cancellationToken.IsCancellationRequested && !Context.IsDisposed)
        {
            if (senderModel is { IsDead: true })
            {
                ForceFinish();
                return;
            }

            Collect(radiusAoe);
            Wave(creator, _reached);
            if (HasFinished)
            {
                return;
            }

            if (step >= 1)
            {
                await Context.Scheduler.Delay(step, false, cancellationToken);
            }
            else
            {
                await Context.Scheduler.NextFrame(cancellationToken);
            }
        }
    }

    private void Collect(float radius)
    {
        _colliders.Clear();
        _reached.Clear();
        PhysicsWorld2D.Of(Context).OverlapCircle(Transform.Position, radius, _colliders);
        foreach (Collider2D collider in _colliders)
        {
            if (collider.GameObject.GetComponent<IInteractable>() is { } target && !target.IsDead && !_reached.Contains(target))
            {
                _reached.Add(target);
            }
        }
    }
}
