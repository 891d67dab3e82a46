using System.Diagnostics;
using Engine;

namespace Game.Host;

/// <summary>What one main-loop tick of the window spent, phase by phase (milliseconds), for measured runs.</summary>
public struct HostFrame
{
    /// <summary>Stopwatch timestamp at the start of the tick.</summary>
    public long Start;
    /// <summary>The engine's frame: scenes, input, async continuations.</summary>
    public double UpdateMs;
    /// <summary>A scripted frame's wait for its background work (zero for a player's run).</summary>
    public double WaitMs;
    /// <summary>Gathering the draw list.</summary>
    public double CollectMs;
    /// <summary>Painting the draw list, texture uploads included.</summary>
    public double DrawMs;
    /// <summary>Handing the frame to the display.</summary>
    public double PresentMs;
    /// <summary>Sleeping to keep the frame cap.</summary>
    public double SleepMs;
    public int Uploads;
    public long UploadBytes;
    public double UploadMs;
    /// <summary>Uploads made once painting had begun: each waited for the drawing queued before it.</summary>
    public int PaintUploads;
    /// <summary>The textures uploaded in the tick, when any (measured runs name them).</summary>
    public string? UploadNames;
    /// <summary>Art drawn, and art read from the disk cache, during the tick (by any thread).</summary>
    public int ArtDrawn;
    public int ArtRead;
    /// <summary>Milliseconds those reads took, summed over the threads that made them.</summary>
    public double ArtReadMs;
    /// <summary>Collections of each generation during the tick.</summary>
    public int Gen0;
    public int Gen1;
    public int Gen2;
    /// <summary>Methods compiled, and the milliseconds spent compiling, during the tick (by any thread).</summary>
    public long JitMethods;
    public double JitMs;
    /// <summary>CPU milliseconds the main thread spent in the tick: on a loaded machine the wall time follows everyone's load, this the game's own work.</summary>
    public double CpuMs;
    /// <summary>The main thread's CPU milliseconds in the engine's frame, gathering the draw list and painting it.</summary>
    public double UpdateCpuMs;
    public double CollectCpuMs;
    public double PaintCpuMs;
    public bool Drawn;
}

/// <summary>Told of every tick the window ran, once the next one starts (so a tick's figures are whole).</summary>
public interface IHostFrameWatcher
{
    void Tick(HostFrame frame, double tickMs);
}

/// <summary>
/// A world's window figures: nothing is measured unless a measured run sets <see cref="Watcher"/> before the window
/// starts. The launcher hands in its art generator so a tick can tell the art it drew.
/// </summary>
public sealed class HostFrames
{
    public static HostFrames Of(EngineContext context) => context.Slot<HostFrames>();

    public IHostFrameWatcher? Watcher { get; set; }

    public Engine.Art.ArtGenerator? Art { get; set; }

    internal HostFrame Current;
    private bool _started;
    private int _drawn;
    private int _read;
    private long _readTicks;
    private int _gen0;
    private int _gen1;
    private int _gen2;
    private long _jitMethods;
    private TimeSpan _jitTime;
    private double _cpuMs;

    /// <summary>Ends the last tick (telling the watcher) and starts the next.</summary>
    internal void BeginTick()
    {
        var now = Stopwatch.GetTimestamp();
        var drawn = Art?.DrawCount ?? 0;
        var read = Art?.ReadCount ?? 0;
        var readTicks = Art?.ReadTicks ?? 0;
        var (gen0, gen1, gen2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var (jitMethods, jitTime) = (System.Runtime.JitInfo.GetCompiledMethodCount(), System.Runtime.JitInfo.GetCompilationTime());
        var cpuMs = ThreadCpuMs();
        if (_started)
        {
            Current.ArtDrawn = drawn - _drawn;
            Current.ArtRead = read - _read;
            Current.ArtReadMs = (readTicks - _readTicks) * 1000.0 / Stopwatch.Frequency;
            Current.Gen0 = gen0 - _gen0;
            Current.Gen1 = gen1 - _gen1;
            Current.Gen2 = gen2 - _gen2;
            Current.JitMethods = jitMethods - _jitMethods;
            Current.JitMs = (jitTime - _jitTime).TotalMilliseconds;
            Current.CpuMs = cpuMs - _cpuMs;
            Watcher?.Tick(Current, (now - Current.Start) * 1000.0 / Stopwatch.Frequency);
        }
        _started = true;
        _readTicks = readTicks;
        (_drawn, _read, _gen0, _gen1, _gen2, _jitMethods, _jitTime, _cpuMs) = (drawn, read, gen0, gen1, gen2, jitMethods, jitTime, cpuMs);
        Current = new HostFrame { Start = now };
    }

    /// <summary>The calling thread's CPU time (Linux), or NaN where it cannot be read.</summary>
    public static double ThreadCpuMs()
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        try
        {
            return ClockGetTime(ThreadCpuClock, out var now) == 0 ? now.Seconds * 1000.0 + now.Nanoseconds / 1e6 : double.NaN;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return double.NaN;
        }
    }

    private const int ThreadCpuClock = 3; // CLOCK_THREAD_CPUTIME_ID

    [System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int ClockGetTime(int clock, out TimeSpec time);

    internal static double Since(long start) => (Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency;
}
