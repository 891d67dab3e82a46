namespace TestSupport;

/// <summary>
/// Bytes allocated on the test's thread over a stretch of work. A collection run while this thread works inside the stretch (most often for
/// another test's thread) retires the block this thread was allocating from, and the thread's count then gains up to a
/// block's unused rest, about 8 KB it never allocated. A stretch a collection ran through is marked, and measured again.
/// </summary>
internal sealed class ThreadBytes
{
    private long _bytes;
    private int _collections;
    private TimeSpan _paused;

    public const int Tries = 6;

    /// <summary>True when a collection ran between the last <see cref="Start"/> and <see cref="Stop"/>.</summary>
    public bool Disturbed { get; private set; }

    public void Start()
    {
        _collections = Collections();
        _paused = GC.GetTotalPauseDuration();
        _bytes = GC.GetAllocatedBytesForCurrentThread();
    }

    public long Stop()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytes;
        Disturbed = Collections() != _collections || GC.GetTotalPauseDuration() != _paused;
        return bytes;
    }

    /// <summary>
    /// The bytes a repeatable piece of work allocates: measured again while a collection disturbs it, the least kept.
    /// The delegate is made before the count starts, so calling it adds nothing.
    /// </summary>
    public static long Of(Action work) => Least(meter =>
    {
        meter.Start();
        work();
        return meter.Stop();
    });

    /// <summary>
    /// Runs <paramref name="attempt"/> (its own set-up, then <see cref="Start"/>, the work, and the value of
    /// <see cref="Stop"/>) until one is undisturbed or none is left to try; the least count. Work that truly
    /// allocates counts in every attempt, so the least still shows it.
    /// </summary>
    public static long Least(Func<ThreadBytes, long> attempt)
    {
        var meter = new ThreadBytes();
        var least = long.MaxValue;
        for (var i = 0; i < Tries; i++)
        {
            var bytes = attempt(meter);
            least = Math.Min(least, bytes);
            if (!meter.Disturbed || least == 0) break;
        }
        return least;
    }

    private static int Collections() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
}
