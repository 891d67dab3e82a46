namespace Runtime.Message;

/// <summary>
/// The handle <see cref="Messenger.Subscribe{T}"/> returns. Disposing it removes the handler;
/// disposing twice, or disposing a registration that was never made, does nothing.
/// </summary>
public struct MessageRegistry<T> : IDisposable where T : struct
{
    private MessageSubscription<T>? _subscription;

    internal MessageRegistry(MessageSubscription<T> subscription) => _subscription = subscription;

    /// <summary>True while the handler is still subscribed.</summary>
    public readonly bool IsSubscribed => _subscription is { IsActive: true };

    public void Dispose()
    {
        var subscription = _subscription;
        _subscription = null;
        subscription?.Cancel();
    }
}
