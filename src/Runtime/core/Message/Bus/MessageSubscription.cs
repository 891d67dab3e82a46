namespace Runtime.Message;

/// <summary>One handler in a message type's list; shared by every copy of its registration.</summary>
internal sealed class MessageSubscription<T> where T : struct
{
    public MessageSubscription(Action<T> handler) => Handler = handler;

    public Action<T> Handler { get; }

    public bool IsActive { get; private set; } = true;

    public void Cancel()
    {
        if (!IsActive) return;
        IsActive = false;
        MessageChannel<T>.Remove(this);
    }
}
