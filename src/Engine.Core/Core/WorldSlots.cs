using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// What one world keeps once: one object per type, made on first use, found by a number fixed per type, so a read is
/// an array index and never a dictionary lookup.
/// </summary>
internal sealed class WorldSlots
{
    private readonly object _gate = new();
    private object?[] _items = new object?[64];

    /// <summary>The slots as they are now: a later store may put them in a larger array, never change one held.</summary>
    public object?[] Items => Volatile.Read(ref _items);

    public T Get<T>() where T : class, new()
    {
        var items = Volatile.Read(ref _items);
        var index = SlotIndex<T>.Value;
        if (index < items.Length && items[index] is T found) return found;
        lock (_gate) return (T)(Find(index) ?? Store(index, new T()));
    }

    /// <summary>By a key kept in a static of the caller: no per-type lookup at all, for the hottest reads.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Get<T>(SlotKey<T> key) where T : class, new()
    {
        var items = Volatile.Read(ref _items);
        var index = key.Index;
        // The slot at a key's index only ever holds a T: stored below, under the key's own type.
        if ((uint)index < (uint)items.Length && items[index] is { } found) return Unsafe.As<T>(found);
        return Make(key);
    }

    // Apart from the read above: a lock in the same method would keep it from being inlined into every publish.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private T Make<T>(SlotKey<T> key) where T : class, new()
    {
        lock (_gate) return (T)(Find(key.Index) ?? Store(key.Index, new T()));
    }

    public T Get<T>(EngineContext context, Func<EngineContext, T> make) where T : class
    {
        var items = Volatile.Read(ref _items);
        var index = SlotIndex<T>.Value;
        if (index < items.Length && items[index] is T found) return found;
        lock (_gate) return (T)(Find(index) ?? Store(index, make(context)));
    }

    private object? Find(int index) => index < _items.Length ? _items[index] : null;

    private object Store(int index, object item)
    {
        var items = _items;
        if (index >= items.Length)
        {
            var grown = new object?[Math.Max(items.Length * 2, index + 1)];
            Array.Copy(items, grown, items.Length);
            items = grown;
        }
        items[index] = item;
        Volatile.Write(ref _items, items);
        return item;
    }
}

/// <summary>The number of a slot type: given once per type for the whole process, as the type itself is.</summary>
internal static class SlotIndex
{
    private static int _last = -1;

    public static int Next() => Interlocked.Increment(ref _last);
}

internal static class SlotIndex<T>
{
    public static readonly int Value = SlotIndex.Next();
}

/// <summary>
/// The slot of a <typeparamref name="T"/>, for a caller that keeps it in a static read-only field: reading a world's
/// slot through it skips finding the type's number.
/// </summary>
public readonly struct SlotKey<T> where T : class, new()
{
    internal SlotKey(int index) => Index = index;

    internal int Index { get; }

    public static SlotKey<T> Of() => new(SlotIndex<T>.Value);
}
