namespace Runtime.Message;

/// <summary>One handler in a message type's list; shared by every copy of its registration.</summary>
internal sealed class MessageSubscription<T> where T : struct
{
    private readonly MessageChannel<T> _channel;

    public MessageSubscription(MessageChannel<T> channel, Action<T> handler)
    {
        _channel = channel;
        Handler = handler;
    }

    public Action<T> Handler { get; }

    public bool IsActive { get; private set; } = true;

    public void Cancel()
    {
        if (!IsActive) return;
        IsActive = false;
        _channel.Remove(this);
    }
}
