using System.Diagnostics.Tracing;
using System.Runtime.InteropServices;

namespace HostBench;

/// <summary>
/// The methods the runtime compiles, with the thread that compiled them: a slow tick's line can then name what the
/// loop's own thread compiled in it (the process-wide count also holds the background threads and the tier-up).
/// </summary>
internal sealed class JitWatch : EventListener
{
    private const EventKeywords Jit = (EventKeywords)0x10;
    private const int MethodJittingStarted = 145;

    private readonly List<(long Thread, DateTime At, string Method)> _compiled = new();

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime") EnableEvents(source, EventLevel.Verbose, Jit);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventId != MethodJittingStarted || e.Payload is not { Count: >= 7 } payload) return;
        var name = $"{payload[4]}::{payload[5]}";
        lock (_compiled) _compiled.Add((e.OSThreadId, e.TimeStamp.ToUniversalTime(), name));
    }

    /// <summary>
    /// The methods compiled on <paramref name="thread"/> between the two times (the events reach the listener late, so
    /// ask once the run is over).
    /// </summary>
    public List<string> On(long thread, DateTime from, DateTime to)
    {
        lock (_compiled) return _compiled.Where(c => c.Thread == thread && c.At >= from && c.At <= to).Select(c => c.Method).ToList();
    }

    [DllImport("libc", EntryPoint = "gettid")]
    private static extern int GetThreadId();

    /// <summary>The calling thread's id as the runtime's events give it.</summary>
    public static long CurrentThread() => OperatingSystem.IsLinux() ? GetThreadId() : 0;
}
