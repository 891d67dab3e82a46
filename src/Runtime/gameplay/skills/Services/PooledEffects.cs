using System.Numerics;
using Engine;
using Engine.Async;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>Effects taken from the pool and placed, not awaited; a key that fails is logged and skipped.</summary>
public static class PooledEffects
{
    private const string FailureContext = "[ATTACK] pooled effect";

    /// <summary>Takes <paramref name="key"/> from the pool, active, and places it; the effect gives itself back.</summary>
    public static void Spawn(string key, Vector2 position, CancellationToken cancellationToken) =>
        SpawnAsync(key, position, 0f, null, cancellationToken).Forget(FailureContext);

    /// <summary>As above, turned and, when <paramref name="scale"/> is given, scaled (else the template's scale stays).</summary>
    public static void Spawn(string key, Vector2 position, float rotationDegrees, Vector2? scale, CancellationToken cancellationToken) =>
        SpawnAsync(key, position, rotationDegrees, scale, cancellationToken).Forget(FailureContext);

    public static async Task<GameObject> SpawnAsync(string key, Vector2 position, float rotationDegrees, Vector2? scale, CancellationToken cancellationToken)
    {
        var effect = await PoolManager.Instance.Get(key, cancellationToken, isActive: true);
        effect.Transform.Position = position;
        effect.Transform.Rotation = rotationDegrees;
        if (scale is { } given)
            effect.Transform.LocalScale = given;
        return effect;
    }
}
