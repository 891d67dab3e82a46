using System.Diagnostics;
using System.Globalization;

namespace HostBench;

/// <summary>
/// Times frames <see cref="From"/> to <see cref="To"/> and prints milliseconds per frame, and the CPU the process and
/// its drawing thread spent per frame over the same span: on a shared machine the wall time follows everyone's load,
/// the CPU time mostly the program's own work.
/// </summary>
public sealed class FrameClock
{
    /// <summary>The timed span, frames 60 to 600 unless HOSTBENCH_FRAMES gives another as FROM-TO (a later start leaves the start-up's work out).</summary>
    public static readonly int From = Span().From;
    public static readonly int To = Span().To;

    private static (int From, int To) Span()
    {
        var text = Environment.GetEnvironmentVariable("HOSTBENCH_FRAMES");
        var parts = text?.Split('-');
        if (parts is [var from, var to] && int.TryParse(from, CultureInfo.InvariantCulture, out var f) &&
            int.TryParse(to, CultureInfo.InvariantCulture, out var t) && f >= 1 && t > f)
            return (f, t);
        return (60, 600);
    }

    private long _start;
    private TimeSpan _processCpu;
    private double _threadCpu;

    /// <summary>Call once per frame with the frame's index; true once the measured span is over.</summary>
    public bool Tick(int frame)
    {
        if (frame == From)
        {
            _start = Stopwatch.GetTimestamp();
            _processCpu = Process.GetCurrentProcess().TotalProcessorTime;
            _threadCpu = ThreadCpuSeconds();
        }
        if (frame != To) return frame > To;
        var frames = To - From;
        var ms = Stopwatch.GetElapsedTime(_start).TotalMilliseconds / frames;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - _processCpu).TotalMilliseconds / frames;
        var thread = (ThreadCpuSeconds() - _threadCpu) * 1000 / frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"ms/frame {ms:0.000}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"cpu ms/frame {cpu:0.000} (drawing thread {thread:0.000})"));
        return true;
    }

    /// <summary>CPU seconds of the calling thread (Linux), NaN where it cannot be read.</summary>
    private static double ThreadCpuSeconds() => Game.Host.HostFrames.ThreadCpuMs() / 1000;
}
