using Engine.Diagnostics;

namespace Runtime.Tests.Core.Support;

/// <summary>Collects log lines while alive; for tests in the "Global" collection.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(Log.Level Level, string Text)> _lines = [];
    private readonly Action<Log.Level, string> _sink;

    public LogCapture()
    {
        _sink = (level, text) => { lock (_lines) _lines.Add((level, text)); };
        Log.AddSink(_sink);
    }

    public IReadOnlyList<(Log.Level Level, string Text)> Lines
    {
        get { lock (_lines) return _lines.ToList(); }
    }

    public void Dispose() => Log.RemoveSink(_sink);
}
