namespace Runtime.Message;

/// <summary>
/// The game's message bus over value-type messages, one per world: a message published in one world is never heard
/// in another. Handlers run synchronously inside
/// <see cref="Publish{T}"/>, in subscription order; a handler that throws is logged and the rest still run.
/// </summary>
public static class Messenger
{
    public static MessageRegistry<T> Subscribe<T>(Action<T> handler) where T : struct
    {
        ArgumentNullException.ThrowIfNull(handler);
        return new MessageRegistry<T>(MessageChannel<T>.Current.Add(handler));
    }

    public static void Publish<T>(T message) where T : struct => MessageChannel<T>.Publish(in message);

    /// <summary>Number of live handlers of a message type (diagnostics and tests).</summary>
    public static int SubscriberCount<T>() where T : struct => MessageChannel<T>.Current.Count;
}
