using Engine.Diagnostics;

namespace Game.Host;

/// <summary>Log lines on the console: warnings and errors to stderr.</summary>
public static class ConsoleLogSink
{
    public static void Write(Log.Level level, string message)
    {
        if (level == Log.Level.Info) Console.Out.WriteLine(message);
        else Console.Error.WriteLine($"{level.ToString().ToUpperInvariant()} {message}");
    }
}
