namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The handlers of one model event, kept in a list that adding and removing do not copy: a character's entity
/// subscribes some thirty handlers when it is built and takes them off again when it dies, and a multicast delegate
/// makes a new invocation list at every change. Behaves as the delegate did: handlers run in the order they were
/// added, a removal takes the last equal handler, and a raise runs the handlers present when it began (the first change
/// made by a handler during a raise copies the list, so the running raise is not disturbed; later changes in the same
/// raise edit that copy, so a dying character that takes all its handlers off pays for one copy, not one per handler).
/// The array a raise walked is kept, once no raise walks it any more, for the next such copy on the same thread: a
/// death in a long fight then reuses the last death's array and allocates nothing.
/// </summary>
public sealed class HandlerList<TDelegate> where TDelegate : Delegate
{
    private TDelegate?[] _handlers = [];
    private int _count;
    private int _raising;
    // True while the array in _handlers is one a running raise walks; a change then copies it first.
    private bool _walked;
    // The array a copy made during a raise left behind, handed to the spares when the last raise ends.
    private TDelegate?[]? _left;

    // Arrays no raise walks any more, kept per thread (a model's events are raised on one thread at a time).
    [ThreadStatic] private static TDelegate?[]?[]? t_spares;
    private const int SpareCount = 4;

    // Empty lists a retired model gave back, kept per thread for the next model's events: a fallen fighter placed
    // again is a new model, and its entity subscribes the same events on it.
    [ThreadStatic] private static HandlerList<TDelegate>?[]? t_free;
    [ThreadStatic] private static int t_freeCount;
    private const int FreeCount = 64;

    public int Count => _count;

    /// <summary>An empty list: one a retired model gave back on this thread (its array's room kept), else a new one.</summary>
    public static HandlerList<TDelegate> Take()
    {
        if (t_freeCount > 0 && t_free is { } free)
        {
            var list = free[--t_freeCount]!;
            free[t_freeCount] = null;
            return list;
        }

        return new HandlerList<TDelegate>();
    }

    /// <summary>
    /// Hands an empty list to the next <see cref="Take"/> on this thread, at once or, while a raise walks it (a model
    /// left during its own death being told), when that raise ends and the list is still empty; the owner then lets go
    /// of it (true). A list that still holds a handler is not taken (false), and its owner keeps it.
    /// </summary>
    public static bool TryGiveBack(HandlerList<TDelegate>? list)
    {
        if (list is null || list._count != 0 || list._givenBack) return false;
        if (list._raising > 0)
        {
            list._givenBack = true;
            return true;
        }

        Free(list);
        return true;
    }

    // Set when the owner let go of the list during a raise: the raise's end hands it on.
    private bool _givenBack;

    private static void Free(HandlerList<TDelegate> list)
    {
        var free = t_free ??= new HandlerList<TDelegate>?[FreeCount];
        if (t_freeCount < free.Length) free[t_freeCount++] = list;
    }

    public void Add(TDelegate? handler)
    {
        if (handler is null) return;
        if (_count == _handlers.Length || (_raising > 0 && _walked)) Copy(Math.Max(4, _count == _handlers.Length ? _count * 2 : _handlers.Length));
        _handlers[_count++] = handler;
    }

    public void Remove(TDelegate? handler)
    {
        if (handler is null) return;
        for (var i = _count - 1; i >= 0; i--)
        {
            if (!handler.Equals(_handlers[i])) continue;
            if (_raising > 0 && _walked) Copy(_handlers.Length);
            Array.Copy(_handlers, i + 1, _handlers, i, _count - i - 1);
            _handlers[--_count] = null;
            return;
        }
    }

    public void Clear()
    {
        if (_raising > 0 && _walked)
        {
            _left = _handlers;
            _handlers = TakeSpare(_handlers.Length);
            _walked = false;
        }
        else Array.Clear(_handlers, 0, _count);
        _count = 0;
    }

    /// <summary>Starts a raise: the handlers to call, the first <paramref name="count"/> of them. Pair with <see cref="Exit"/>.</summary>
    public TDelegate?[] Enter(out int count)
    {
        _raising++;
        _walked = true;
        count = _count;
        return _handlers;
    }

    public void Exit()
    {
        // With no raise left running, nobody walks the array any more.
        if (--_raising != 0) return;
        _walked = false;
        if (_left is { } left)
        {
            _left = null;
            GiveSpare(left);
        }

        if (_givenBack)
        {
            _givenBack = false;
            // Its owner let go of it; a handler added meanwhile would keep it out, as it does at once.
            if (_count == 0) Free(this);
        }
    }

    private void Copy(int length)
    {
        bool walked = _raising > 0 && _walked;
        var copy = walked ? TakeSpare(length) : new TDelegate?[length];
        Array.Copy(_handlers, copy, _count);
        // Only a walked array waits for its raise to end; one outgrown outside a raise is nobody's.
        if (walked) _left = _handlers;
        _handlers = copy;
        _walked = false;
    }

    private static TDelegate?[] TakeSpare(int length)
    {
        var spares = t_spares;
        if (spares is not null)
        {
            for (var i = 0; i < spares.Length; i++)
            {
                if (spares[i] is { } spare && spare.Length >= length && spare.Length <= Math.Max(4, length * 2))
                {
                    spares[i] = null;
                    return spare;
                }
            }
        }

        return new TDelegate?[length];
    }

    private static void GiveSpare(TDelegate?[] array)
    {
        if (array.Length == 0) return;
        // Handlers a walked array still holds stay reachable otherwise.
        Array.Clear(array);
        var spares = t_spares ??= new TDelegate?[]?[SpareCount];
        for (var i = 0; i < spares.Length; i++)
        {
            if (spares[i] is null)
            {
                spares[i] = array;
                return;
            }
        }
    }
}
