using System.Diagnostics;

namespace Engine.Diagnostics;

/// <summary>
/// Where a world's start goes, when the host asks for it (<see cref="Variable"/> set): each mark is one log line with
/// the seconds since the process started, so the start-up's own work can be told from the runtime's and the window's.
/// Off, a mark costs one field read and logs nothing.
/// </summary>
public sealed class StartupTrace
{
    /// <summary>The environment variable that turns the marks on (any value but empty or "0").</summary>
    public const string Variable = "HEROCAMP_TRACE_STARTUP";

    private long _origin;
    private double _originSeconds;

    public bool Enabled { get; private set; }

    public static StartupTrace Of(EngineContext context) => context.Slot<StartupTrace>();

    /// <summary>The running world's trace, or none outside a world (work no world started).</summary>
    public static StartupTrace? OfCurrent() => EngineContext.HasCurrent ? Of(EngineContext.Current) : null;

    public static bool IsAsked(Func<string, string?> environment) => environment(Variable) is { Length: > 0 } value && value != "0";

    /// <summary>Turns the marks on; <paramref name="secondsSinceProcessStart"/> is how old the process is now.</summary>
    public void Enable(double secondsSinceProcessStart)
    {
        _origin = Stopwatch.GetTimestamp();
        _originSeconds = secondsSinceProcessStart;
        Enabled = true;
    }

    /// <summary>Seconds since the process started, as the trace counts them (0 while off).</summary>
    public double Now => Enabled ? At(Stopwatch.GetTimestamp()) : 0;

    public void Mark(string what)
    {
        if (!Enabled) return;
        Write(Stopwatch.GetTimestamp(), what);
    }

    /// <summary>A mark taken earlier (a <see cref="Stopwatch.GetTimestamp"/> value), written now.</summary>
    public void MarkAt(long timestamp, string what)
    {
        if (!Enabled) return;
        Write(timestamp, what);
    }

    /// <summary>A span from <paramref name="startedAt"/> (a <see cref="Stopwatch.GetTimestamp"/> value) to now.</summary>
    public void Span(long startedAt, string what)
    {
        if (!Enabled) return;
        var now = Stopwatch.GetTimestamp();
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"[TRACE] {At(now):0.000} {what} ({Stopwatch.GetElapsedTime(startedAt, now).TotalMilliseconds:0.0} ms, thread {Environment.CurrentManagedThreadId})"));
    }

    private double At(long timestamp) => _originSeconds + Stopwatch.GetElapsedTime(_origin, timestamp).TotalSeconds;

    private void Write(long timestamp, string what) =>
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"[TRACE] {At(timestamp):0.000} {what} (thread {Environment.CurrentManagedThreadId})"));
}
