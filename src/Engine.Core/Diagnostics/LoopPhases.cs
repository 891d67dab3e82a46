using System.Diagnostics;

namespace Engine.Diagnostics;

/// <summary>The parts of a loop frame a measured run times, to place a slow window opening's work.</summary>
public enum LoopPhase
{
    /// <summary>Async continuations run at the frame's start (a window's loading and building come back here).</summary>
    Continuations,
    /// <summary>Components' Start.</summary>
    Starts,
    /// <summary>Components' Update.</summary>
    Updates,
    /// <summary>Components' LateUpdate.</summary>
    LateUpdates,
    /// <summary>The frame hooks of every phase but the frame's end.</summary>
    Hooks,
    /// <summary>Destroyed objects removed.</summary>
    Destroys,
    /// <summary>Continuations handed back during the frame and run at its end.</summary>
    LateContinuations,
    /// <summary>The frame's end hooks (the interface's layout and draw lists among them).</summary>
    EndHooks,
    /// <summary>The interface's layout pass.</summary>
    UiLayout,
    /// <summary>The interface's meshes and hit lists.</summary>
    UiDraw,
    /// <summary>A window's blueprint looked up or loaded.</summary>
    BlueprintLoad,
    /// <summary>A window's objects built from its blueprint.</summary>
    BlueprintBuild,
    /// <summary>A window's data given to it, up to its first wait.</summary>
    WindowInitialize,
    /// <summary>Art drawn on the loop's thread.</summary>
    ArtDrawn,
    /// <summary>A string table read from its file where a text first asked for it.</summary>
    StringTableRead,
}

/// <summary>
/// Milliseconds a world's loop thread spent in each <see cref="LoopPhase"/>, summed since the start; off (and free)
/// unless a measured run turns it on. Phases nest (the layout lies inside the end hooks), so they are read apart.
/// </summary>
public sealed class LoopPhases
{
    private readonly long[] _ticks = new long[Count];
    private int _loopThread = -1;

    public static LoopPhases Of(EngineContext context) => context.Slot<LoopPhases>();

    /// <summary>The running world's, for code that has no world at hand; none outside a world.</summary>
    public static LoopPhases? Current => EngineContext.HasCurrent ? Of(EngineContext.Current) : null;

    /// <summary>How many phases there are.</summary>
    public static int Count { get; } = Enum.GetValues<LoopPhase>().Length;

    /// <summary>Whether phases are timed; a measured run sets it before the loop starts.</summary>
    public bool On { get; set; }

    /// <summary>Called where the loop's frame starts: the phases count only that thread's time.</summary>
    public long FrameStart()
    {
        if (!On) return 0;
        _loopThread = Environment.CurrentManagedThreadId;
        return Stopwatch.GetTimestamp();
    }

    /// <summary>A timestamp to hand to <see cref="Add"/>, or 0 when off or on another thread than the loop's.</summary>
    public long Start() => On && Environment.CurrentManagedThreadId == _loopThread ? Stopwatch.GetTimestamp() : 0;

    /// <summary>Adds the time since <paramref name="start"/> (from <see cref="Start"/>) to the phase.</summary>
    public void Add(LoopPhase phase, long start)
    {
        if (start == 0) return;
        Interlocked.Add(ref _ticks[(int)phase], Stopwatch.GetTimestamp() - start);
    }

    /// <summary>The phase's milliseconds so far.</summary>
    public double Ms(LoopPhase phase) => Interlocked.Read(ref _ticks[(int)phase]) * 1000.0 / Stopwatch.Frequency;
}
