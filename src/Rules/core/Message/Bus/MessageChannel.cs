using Engine;
using Engine.Diagnostics;
using System.Runtime.CompilerServices;

namespace Runtime.Message;

/// <summary>
/// The handler list of one message type in one world. The list is copied on change, so a publish walks a stable
/// snapshot without allocating; handlers added during a publish wait for the next one, handlers removed
/// during a publish are skipped from then on.
/// </summary>
internal sealed class MessageChannel<T> where T : struct
{
    private readonly object Gate = new();
    private MessageSubscription<T>[] _subscriptions = [];

    /// <summary>The running world's channel of this message type.</summary>
    public static MessageChannel<T> Current
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => EngineContext.CurrentSlot(Key);
    }

    private static readonly SlotKey<MessageChannel<T>> Key = SlotKey<MessageChannel<T>>.Of();

    public int Count => Volatile.Read(ref _subscriptions).Length;

    public MessageSubscription<T> Add(Action<T> handler)
    {
        var subscription = new MessageSubscription<T>(this, handler);
        lock (Gate)
        {
            var old = _subscriptions;
            var next = new MessageSubscription<T>[old.Length + 1];
            Array.Copy(old, next, old.Length);
            next[^1] = subscription;
            Volatile.Write(ref _subscriptions, next);
        }
        return subscription;
    }

    public void Remove(MessageSubscription<T> subscription)
    {
        lock (Gate)
        {
            var old = _subscriptions;
            var index = Array.IndexOf(old, subscription);
            if (index < 0) return;
            var next = new MessageSubscription<T>[old.Length - 1];
            Array.Copy(old, 0, next, 0, index);
            Array.Copy(old, index + 1, next, index, old.Length - index - 1);
            Volatile.Write(ref _subscriptions, next);
        }
    }

    /// <summary>
    /// Hands the message to the running world's handlers. Finding the world's list and walking it are one call, as
    /// a publish was when the bus was one list per type for the whole process.
    /// </summary>
    public static void Publish(in T message)
    {
        var snapshot = Volatile.Read(ref Current._subscriptions);
        for (var i = 0; i < snapshot.Length; i++)
        {
            var subscription = snapshot[i];
            if (!subscription.IsActive) continue;
            try
            {
                subscription.Handler(message);
            }
            catch (Exception exception)
            {
                // One broken listener must not keep the others from hearing the message.
                Log.Exception(exception, $"[MESSENGER] handler of {typeof(T).Name} failed:");
            }
        }
    }
}
