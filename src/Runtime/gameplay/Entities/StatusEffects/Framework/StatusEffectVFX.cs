using Engine;
using Runtime.Manager;

namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// Sits on a status effect's pooled visual. Disposed once per use; a self-destroying asset plays
/// its own ending (which then calls <see cref="DestroySelf"/>), any other goes straight back to the pool.
/// </summary>
public sealed class StatusEffectVFX : Component
{
    private bool _isSelfDestroyed;
    private Action? _destroyedEventCaller;
    private bool _disposed;

    public bool IsDisposed => _disposed;

    /// <summary>Set up by the asset: whether it ends itself, and the ending to start.</summary>
    public void Configure(bool isSelfDestroyed, Action? destroyedEventCaller)
    {
        _isSelfDestroyed = isSelfDestroyed;
        _destroyedEventCaller = destroyedEventCaller;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        if (_isSelfDestroyed && _destroyedEventCaller is { } ending)
        {
            ending();
        }
        else
        {
            DestroySelf();
        }
    }

    /// <summary>Back to the scene's pool; without a pool the visual is only switched off.</summary>
    public void DestroySelf()
    {
        if (PoolManager.HasInstance)
        {
            PoolManager.Instance.Remove(GameObject);
        }
        else
        {
            GameObject.SetActive(false);
        }
    }

    protected override void OnEnable() => _disposed = false;
}
