/*
 * Calls a list's handlers between Enter and Exit, with one overload for each argument count. The
 * array and count taken at Enter stay fixed for the whole loop, so a handler added meanwhile waits
 * for the next raise and one removed meanwhile is still called.
 */
namespace Runtime.Gameplay.EntitySystem;

/// <summary>Raising a <see cref="HandlerList{TDelegate}"/> of actions with their arguments; a list never made has no handler.</summary>
public static class HandlerListRaise
{
    public static void Raise(this HandlerList<Action>? list)
    {
        if (list is null) return;
        var handlers = list.Enter(out var count);
        try
        {
            for (var i = 0; i < count; i++) handlers[i]!();
        }
        finally
        {
            // Runs even when a handler throws; without it the list would count as being raised for
            // good and never release its walked array.
            list.Exit();
        }
    }

    public static void Raise<T>(this HandlerList<Action<T>>? list, T argument)
    {
        if (list is null) return;
        var handlers = list.Enter(out var count);
        try
        {
            for (var i = 0; i < count; i++) handlers[i]!(argument);
        }
        finally
        {
            list.Exit();
        }
    }

    public static void Raise<T1, T2>(this HandlerList<Action<T1, T2>>? list, T1 first, T2 second)
    {
        if (list is null) return;
        var handlers = list.Enter(out var count);
        try
        {
            for (var i = 0; i < count; i++) handlers[i]!(first, second);
        }
        finally
        {
            list.Exit();
        }
    }
}
