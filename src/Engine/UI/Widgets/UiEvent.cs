/*
 * Calls listeners one after another, in the order they were added, before Invoke returns; the
 * generic type does the same with a value.
 */
using Engine.Diagnostics;

namespace Engine.UI;

/// <summary>A list of listeners a widget calls; a failing listener is logged and the others still run.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action listener) => _listeners.Add(listener);
    /// <summary>
    /// Takes out one matching entry, so a listener added twice is still called once per Invoke
    /// afterwards.
    /// </summary>
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // Looping over a copy lets a listener add or remove listeners meanwhile; such changes
        // count from the next Invoke.
        foreach (var l in _listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { Log.Exception(e, "[UI] event listener"); }
        }
    }
}

/// <summary>A list of listeners taking a value.</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public int ListenerCount => _listeners.Count;
    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var l in _listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { Log.Exception(e, "[UI] event listener"); }
        }
    }
}
