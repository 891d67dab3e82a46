using Engine.Diagnostics;

namespace Game.Host;

/// <summary>Logs a fault that repeats every frame when it first shows and then every ten seconds or so.</summary>
public sealed class RepeatingFaultLog
{
    private const int RepeatEvery = 600;

    private readonly string _context;
    private string? _last;
    private int _repeats;

    public RepeatingFaultLog(string context) => _context = context;

    /// <summary>True when this call wrote to the log.</summary>
    public bool Report(Exception e)
    {
        var message = e.GetType().Name + ": " + e.Message;
        if (message == _last)
        {
            if (++_repeats % RepeatEvery != 0) return false;
            Log.Exception(e, $"{_context} (again, {_repeats} times since it began)");
            return true;
        }
        _last = message;
        _repeats = 0;
        Log.Exception(e, _context);
        return true;
    }
}
