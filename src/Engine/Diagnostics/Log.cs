/*
 * Hands each message to the registered sinks in turn, on the caller's thread and in the order they
 * were added. With no sink registered the line is dropped.
 */
namespace Engine.Diagnostics;

/// <summary>Log lines with bracket tags ("[LOGIN] signed in"). Sinks are added by the host.</summary>
public static class Log
{
    public enum Level { Info, Warning, Error }

    private static readonly object Gate = new();
    private static readonly List<Action<Level, string>> Sinks = new();

    public static void AddSink(Action<Level, string> sink)
    {
        lock (Gate) Sinks.Add(sink);
    }

    public static void RemoveSink(Action<Level, string> sink)
    {
        // Delegates compare by target and method, so a freshly made delegate to the same method
        // still matches; one call removes one registration.
        lock (Gate) Sinks.Remove(sink);
    }

    public static void Info(string message) => Write(Level.Info, message);
    public static void Warning(string message) => Write(Level.Warning, message);
    public static void Error(string message) => Write(Level.Error, message);

    public static void Exception(Exception exception, string context = "")
        => Write(Level.Error, string.IsNullOrEmpty(context) ? exception.ToString() : $"{context} {exception}");

    private static void Write(Level level, string message)
    {
        Action<Level, string>[] sinks;
        // Copied under the lock but called outside it, so a sink may add or remove sinks without
        // breaking this loop.
        lock (Gate) sinks = Sinks.ToArray();
        foreach (var sink in sinks)
        {
            try { sink(level, message); }
            catch { /* a broken sink must never take the game down */ }
        }
    }
}
