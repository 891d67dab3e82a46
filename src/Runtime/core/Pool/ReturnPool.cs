using Engine;
using Engine.Async;

namespace Runtime.Manager;

/// <summary>
/// Gives its pooled object back to the pool <see cref="ReturnDelayTime"/> seconds of game time after each
/// enable; a disable before then cancels the pending return.
/// </summary>
public abstract class ReturnPool : Component
{
    private CancellationTokenSource? _pending;

    public abstract float ReturnDelayTime { get; }

    protected override void OnEnable()
    {
        CancelPending();
        var pending = new CancellationTokenSource();
        _pending = pending;
        ReturnLaterAsync(pending.Token).Forget("[POOL] return");
    }

    protected override void OnDisable() => CancelPending();

    protected override void OnDestroy() => CancelPending();

    private async Task ReturnLaterAsync(CancellationToken token)
    {
        try
        {
            await Context.Scheduler.Delay(TimeSpan.FromSeconds(Math.Max(0f, ReturnDelayTime)), ignoreTimeScale: false, token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            return;
        }
        if (IsDestroyed || GameObject.IsDestroyed) return;
        Transform.SetParent(null);
        PoolManager.Instance.Remove(GameObject);
    }

    private void CancelPending()
    {
        var pending = _pending;
        _pending = null;
        if (pending == null) return;
        pending.Cancel();
        pending.Dispose();
    }
}
