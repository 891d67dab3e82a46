using System.Numerics;
using Engine;
using Engine.Diagnostics;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>The pooled start, loop and end visuals of the reactive effects; missing ones are reported once and skipped.</summary>
public static class ReactiveEffectVisuals
{
    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>A pooled visual, switched on; none without a running world or a template of that name.</summary>
    public static async Task<GameObject?> FetchAsync(string name)
    {
        if (!EngineContext.HasCurrent)
        {
            return null;
        }

        try
        {
            return await PoolManager.Instance.Get(name, default, true);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            lock (Reported)
            {
                if (Reported.Add(name))
                {
                    Log.Warning($"[STATUS] no visual \"{name}\": {e.Message}");
                }
            }

            return null;
        }
    }

    public static async Task PlaceAsync(string name, Vector2 position)
    {
        if (await FetchAsync(name) is { } visual)
        {
            visual.Transform.Position = position;
        }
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
