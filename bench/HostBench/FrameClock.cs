using System.Diagnostics;
using System.Globalization;

namespace HostBench;

/// <summary>Times frames <see cref="From"/> to <see cref="To"/> and prints milliseconds per frame.</summary>
public sealed class FrameClock
{
    public const int From = 60;
    public const int To = 600;

    private long _start;

    /// <summary>Call once per frame with the frame's index; true once the measured span is over.</summary>
    public bool Tick(int frame)
    {
        if (frame == From) _start = Stopwatch.GetTimestamp();
        if (frame != To) return frame > To;
        var ms = Stopwatch.GetElapsedTime(_start).TotalMilliseconds / (To - From);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ms/frame {ms:0.000}"));
        return true;
    }
}
