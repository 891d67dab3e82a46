using System.Diagnostics.Tracing;

namespace Benchmarks.Playable;

/// <summary>
/// The runtime's allocation samples (one about every 100 KB allocated) by type, while listening: where a frame's
/// bytes go, without a profiler.
/// </summary>
internal sealed class AllocationTypes : EventListener
{
    private const int AllocationTickEvent = 10;
    private readonly Dictionary<string, long> _bytes = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Type, long Thread), long> _byThread = new();
    private readonly List<(DateTime At, string Type, long Thread, long Bytes)> _samples = new();

    /// <summary>Keep every sample with its time, for <see cref="Samples"/>.</summary>
    public bool KeepsSamples { get; set; }

    /// <summary>Every sample kept while <see cref="KeepsSamples"/> was on: when, what, on which OS thread, how many bytes it stands for.</summary>
    public List<(DateTime At, string Type, long Thread, long Bytes)> Samples()
    {
        lock (_bytes) return new List<(DateTime, string, long, long)>(_samples);
    }

    public bool Listening { get; set; }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Listening || e.EventId != AllocationTickEvent || e.Payload is null || e.PayloadNames is null) return;
        var type = e.PayloadNames.IndexOf("TypeName") is var t and >= 0 ? e.Payload[t] as string ?? "?" : "?";
        var amount = e.PayloadNames.IndexOf("AllocationAmount64") is var a and >= 0 ? Convert.ToInt64(e.Payload[a]) : 0L;
        lock (_bytes)
        {
            _bytes[type] = _bytes.GetValueOrDefault(type) + amount;
            _byThread[(type, e.OSThreadId)] = _byThread.GetValueOrDefault((type, e.OSThreadId)) + amount;
            if (KeepsSamples) _samples.Add((e.TimeStamp, type, e.OSThreadId, amount));
        }
    }

    /// <summary>The largest sampled types, each with the OS thread that allocated it.</summary>
    public IEnumerable<(string Type, long Thread, long Bytes)> TopByThread(int count)
    {
        lock (_bytes) return _byThread.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key.Type, p.Key.Thread, p.Value)).ToList();
    }

    public IEnumerable<(string Type, long Bytes)> Top(int count)
    {
        lock (_bytes) return _bytes.OrderByDescending(p => p.Value).Take(count).Select(p => (p.Key, p.Value)).ToList();
    }
}
