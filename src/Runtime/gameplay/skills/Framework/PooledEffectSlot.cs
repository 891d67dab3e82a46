using System.Numerics;
using Engine;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// A pooled effect a skill keeps and gives back itself. It remembers which take it holds, so a second return, or a
/// return after the effect went back by itself and was handed to someone else, leaves the pool alone.
/// </summary>
public sealed class PooledEffectSlot
{
    private PoolHandle _handle;

    /// <summary>The held object while its take is still out; none otherwise.</summary>
    public GameObject? Object => IsHeld ? _handle.Object : null;

    public bool IsHeld => !_handle.IsNone && PoolManager.HasInstance && PoolManager.Instance.IsHeld(_handle);

    /// <summary>
    /// Takes <paramref name="key"/> from the pool, active, at <paramref name="position"/> (z 0); gives back whatever the slot held before.
    /// A failed take comes back in the task, as from an awaited one; the task holds no object of its own.
    /// </summary>
    public ValueTask<GameObject> SpawnAsync(string key, Vector2 position, CancellationToken cancellationToken)
    {
        try
        {
            Return();
            var obj = PoolManager.Instance.Take(key, cancellationToken, isActive: true);
            obj.Transform.Position = position;
            Hold(obj);
            return new ValueTask<GameObject>(obj);
        }
        catch (Exception exception)
        {
            return ValueTask.FromException<GameObject>(exception);
        }
    }

    /// <summary>Keeps an object the caller took from the pool.</summary>
    public void Hold(GameObject obj) => _handle = PoolManager.Instance.HandleOf(obj);

    /// <summary>Gives the held object back when its take is still out, then forgets it. True when something went back.</summary>
    public bool Return()
    {
        var handle = _handle;
        _handle = PoolHandle.None;
        return !handle.IsNone && PoolManager.HasInstance && PoolManager.Instance.Remove(handle);
    }

    /// <summary>Forgets the object without giving it back (it returns by itself).</summary>
    public void Release() => _handle = PoolHandle.None;
}
