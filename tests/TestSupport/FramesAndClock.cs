using System.Diagnostics;
using Engine;

namespace TestSupport;

/// <summary>
/// Waits in a headless world for what work on other threads brings (the embedded backend, asset reads, the start-up's
/// steps): by its frames first, then by the clock as well, a frame at a time, so a busy machine, whose threads fall
/// behind the frames, does not run out of frames first.
/// </summary>
internal static class FramesAndClock
{
    public static bool RunUntil(EngineContext context, Func<bool> condition, int maxFrames, TimeSpan patience)
    {
        if (context.RunUntil(condition, maxFrames)) return true;
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < patience)
        {
            Thread.Sleep(2);
            if (context.RunUntil(condition, 1)) return true;
        }

        return false;
    }
}
