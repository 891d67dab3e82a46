using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The pooled start, loop and end visuals of the reactive effects; missing ones are reported once and skipped.</summary>
public static class ReactiveEffectVisuals
{
    // The visuals found missing in a world, each reported once.
    private sealed class ReportedSlot
    {
        public readonly HashSet<string> Names = new(StringComparer.Ordinal);
    }

    /// <summary>A pooled visual, switched on; none without a running world or a template of that name.</summary>
    public static Task<GameObject?> FetchAsync(string name) => Task.FromResult(Fetch(name));

    /// <summary>As <see cref="FetchAsync"/>, at once: a warm pool hands the visual over without a task.</summary>
    public static GameObject? Fetch(string name)
    {
        if (!EngineContext.HasCurrent)
        {
            return null;
        }

        try
        {
            return PoolManager.Instance.Take(name, default, true);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            var reported = EngineContext.Current.Slot<ReportedSlot>().Names;
            lock (reported)
            {
                if (reported.Add(name))
                {
                    Log.Warning($"[STATUS] no visual \"{name}\": {e.Message}");
                }
            }

            return null;
        }
    }

    /// <summary>Places a pooled visual at <paramref name="position"/> (every projectile hit places one).</summary>
    public static Task PlaceAsync(string name, Vector2 position)
    {
        if (Fetch(name) is { } visual)
        {
            visual.Transform.Position = position;
        }

        return Task.CompletedTask;
    }

    public static void Release(GameObject visual)
    {
        if (visual.IsDestroyed)
        {
            return;
        }

        if (PoolManager.HasInstance)
        {
            PoolManager.Instance.Remove(visual);
        }
        else
        {
            visual.SetActive(false);
        }
    }
}
