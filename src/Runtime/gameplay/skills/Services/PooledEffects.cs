using System.Numerics;
using Engine;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Effects taken from the pool and placed, not awaited; a key that fails is logged and skipped.</summary>
public static class PooledEffects
{
    private const string FailureContext = "[ATTACK] pooled effect";

    /// <summary>Takes <paramref name="key"/> from the pool, active, and places it; the effect gives itself back.</summary>
    public static void Spawn(string key, Vector2 position, CancellationToken cancellationToken) =>
        Spawn(key, position, 0f, null, cancellationToken);

    /// <summary>As above, turned and, when <paramref name="scale"/> is given, scaled (else the template's scale stays).</summary>
    /// <remarks>Every hit places one: a warm pool hands it over at once, with no task.</remarks>
    public static void Spawn(string key, Vector2 position, float rotationDegrees, Vector2? scale, CancellationToken cancellationToken)
    {
        try
        {
            Place(key, position, rotationDegrees, scale, cancellationToken);
        }
        catch (Exception exception)
        {
            if (exception is not OperationCanceledException) Log.Exception(exception, FailureContext);
        }
    }

    public static Task<GameObject> SpawnAsync(string key, Vector2 position, float rotationDegrees, Vector2? scale, CancellationToken cancellationToken)
    {
        try
        {
            return Task.FromResult(Place(key, position, rotationDegrees, scale, cancellationToken));
        }
        catch (Exception exception)
        {
            return Task.FromException<GameObject>(exception);
        }
    }

    private static GameObject Place(string key, Vector2 position, float rotationDegrees, Vector2? scale, CancellationToken cancellationToken)
    {
        var effect = PoolManager.Instance.Take(key, cancellationToken, isActive: true);
        effect.Transform.Position = position;
        effect.Transform.Rotation = rotationDegrees;
        if (scale is { } given)
            effect.Transform.LocalScale = given;
        return effect;
    }
}
