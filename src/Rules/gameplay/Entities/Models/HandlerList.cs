namespace Runtime.Gameplay.EntitySystem;

/// <summary>
/// The handlers of one model event, kept in a list that adding and removing do not copy: a character's entity
/// subscribes some thirty handlers when it is built and takes them off again when it dies, and a multicast delegate
/// makes a new invocation list at every change. Behaves as the delegate did: handlers run in the order they were
/// added, a removal takes the last equal handler, and a raise runs the handlers present when it began (the first change
/// made by a handler during a raise copies the list, so the running raise is not disturbed; later changes in the same
/// raise edit that copy, so a dying character that takes all its handlers off pays for one copy, not one per handler).
/// </summary>
public sealed class HandlerList<TDelegate> where TDelegate : Delegate
{
    private TDelegate?[] _handlers = [];
    private int _count;
    private int _raising;
    // True while the array in _handlers is one a running raise walks; a change then copies it first.
    private bool _walked;

    public int Count => _count;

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
            _handlers = new TDelegate?[_handlers.Length];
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
        if (--_raising == 0) _walked = false;
    }

    private void Copy(int length)
    {
        var copy = new TDelegate?[length];
        Array.Copy(_handlers, copy, _count);
        _handlers = copy;
        _walked = false;
    }
}
