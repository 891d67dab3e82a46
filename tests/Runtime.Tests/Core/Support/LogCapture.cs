using Engine;
using Engine.Diagnostics;

namespace Runtime.Tests.Core.Support;

/// <summary>
/// Collects log lines while alive: a world's lines only, when made for one or while one is current, so a test with its
/// own world hears nothing of the tests beside it; made outside any world, every line (for tests in the "Global" collection).
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly List<(Log.Level Level, string Text)> _lines = [];
    private readonly Action<Log.Level, string> _sink;

    public LogCapture(EngineContext? world = null)
    {
        _sink = (level, text) => { lock (_lines) _lines.Add((level, text)); };
        world ??= EngineContext.HasCurrent ? EngineContext.Current : null;
        if (world is null) Log.AddSink(_sink);
        else Log.AddSink(world, _sink);
    }

    public IReadOnlyList<(Log.Level Level, string Text)> Lines
    {
        get { lock (_lines) return _lines.ToList(); }
    }

    public void Dispose() => Log.RemoveSink(_sink);
}
