namespace Engine.Diagnostics;

/// <summary>
/// Log lines with bracket tags ("[LOGIN] signed in"). Sinks are added by the host: one added with
/// <see cref="AddSink(Action{Level, string})"/> hears every line of the process; one added for a world hears only the
/// lines written while that world is current in the writing flow, so two games (or two tests) side by side in one
/// process each hear their own.
/// </summary>
public static class Log
{
    public enum Level { Info, Warning, Error }

    private static readonly object Gate = new();
    private static readonly List<Entry> Sinks = new();

    /// <summary>Hears every line, whatever world wrote it.</summary>
    public static void AddSink(Action<Level, string> sink) => Add(new Entry(null, sink));

    /// <summary>Hears only the lines written while <paramref name="world"/> is the current world of the writing flow.</summary>
    public static void AddSink(EngineContext world, Action<Level, string> sink)
    {
        ArgumentNullException.ThrowIfNull(world);
        Add(new Entry(world, sink));
    }

    /// <summary>Removes the sink, however it was added.</summary>
    public static void RemoveSink(Action<Level, string> sink)
    {
        lock (Gate)
        {
            var at = Sinks.FindIndex(e => e.Sink == sink);
            if (at >= 0) Sinks.RemoveAt(at);
        }
    }

    /// <summary>The id of the world current in this flow ("w1"), or "-" outside any world: what file lines carry.</summary>
    public static string WorldTag() => EngineContext.HasCurrent ? "w" + EngineContext.Current.Id : "-";

    public static void Info(string message) => Write(Level.Info, message);
    public static void Warning(string message) => Write(Level.Warning, message);
    public static void Error(string message) => Write(Level.Error, message);

    public static void Exception(Exception exception, string context = "")
        => Write(Level.Error, string.IsNullOrEmpty(context) ? exception.ToString() : $"{context} {exception}");

    private static void Add(Entry entry)
    {
        ArgumentNullException.ThrowIfNull(entry.Sink);
        lock (Gate) Sinks.Add(entry);
    }

    private static void Write(Level level, string message)
    {
        Entry[] sinks;
        lock (Gate) sinks = Sinks.ToArray();
        var world = EngineContext.HasCurrent ? EngineContext.Current : null;
        foreach (var entry in sinks)
        {
            if (entry.World is { } only && !ReferenceEquals(only, world)) continue;
            try { entry.Sink(level, message); }
            catch { /* a broken sink must never take the game down */ }
        }
    }

    private sealed record Entry(EngineContext? World, Action<Level, string> Sink);
}
