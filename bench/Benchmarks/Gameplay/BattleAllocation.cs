using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Benchmarks.Playable;
using Engine;
using Runtime.Gameplay.Manager;

namespace Benchmarks.Gameplay;

/// <summary>
/// What the 300-character fight allocates per frame on every thread once it is steady: the <see cref="Battle300"/>
/// world, kept full (the fallen are placed again where they stood) so it fights to the death for as long as it is
/// measured; a warm-up, then the process's whole allocation (<see cref="GC.GetTotalAllocatedBytes"/>, every thread)
/// over the measured frames, the loop thread's share and the rest apart, and then a second, longer run under an
/// allocation listener for the bytes by type and by thread. The listener is off while the figure is taken: its own
/// events allocate on its dispatch thread. With <c>unfallen</c> last, the same fight of fighters nobody can fell: its
/// blows alone, the yardstick of what a death and a placement add.
/// </summary>
public static class BattleAllocation
{
    private const int Characters = 300;
    private const float Step = 1f / Battle300.FramesPerSecond;

    public static int Run(string[] args)
    {
        int warm = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 600;
        int frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3_000;
        int sampled = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 12_000;
        bool unfallen = args.Length > 3 && args[3] == "unfallen";
        var fight = new Battle300();
        List<ArenaFighter> fighters = ArenaLineups.Crowd(Characters);
        if (unfallen)
        {
            for (int i = 0; i < fighters.Count; i++) fighters[i] = fighters[i] with { Hp = 1e7f };
        }

        fight.Open(fighters, muted: true);
        try
        {
            BattleArena arena = fight.Arena!;
            arena.KeepsFull = true;
            EngineContext context = fight.Context;
            for (int i = 0; i < warm; i++) context.RunFrame(Step);

            int deathsBefore = arena.DeathCount;
            int placedBefore = arena.PlacedAgain;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            long total = GC.GetTotalAllocatedBytes(true);
            long loop = GC.GetAllocatedBytesForCurrentThread();
            // Each frame is told apart by what happened in it: a quiet frame of blows, a frame with a death in it, and a
            // frame with a fallen fighter's placement on its way (the entity pipeline's creation, which this
            // measurement adds to keep the fight full).
            long quietBytes = 0, deathBytes = 0, placingBytes = 0;
            int quietFrames = 0, deathFrames = 0, placingFrames = 0;
            var clock = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++)
            {
                int deathsAt = arena.DeathCount;
                int placedAt = arena.PlacedAgain;
                bool placing = arena.PlacingAgain > 0;
                long at = GC.GetAllocatedBytesForCurrentThread();
                context.RunFrame(Step);
                long spent = GC.GetAllocatedBytesForCurrentThread() - at;
                if (placing || arena.PlacingAgain > 0 || arena.PlacedAgain != placedAt) { placingBytes += spent; placingFrames++; }
                else if (arena.DeathCount != deathsAt) { deathBytes += spent; deathFrames++; }
                else { quietBytes += spent; quietFrames++; }
            }

            clock.Stop();
            long loopBytes = GC.GetAllocatedBytesForCurrentThread() - loop;
            long totalBytes = GC.GetTotalAllocatedBytes(true) - total;
            int deaths = arena.DeathCount - deathsBefore;
            int placed = arena.PlacedAgain - placedBefore;
            int standing = Standing(arena);

            Console.WriteLine($"battle-alloc{(unfallen ? " unfallen" : "")}: {Characters} characters, warm-up {warm} frames, measured {frames} frames ({clock.Elapsed.TotalMilliseconds / frames:0.00} ms a frame)");
            Console.WriteLine($"| figure | value |");
            Console.WriteLine($"|---|---|");
            Console.WriteLine($"| every thread, B/frame | {(double)totalBytes / frames:0.0} ({totalBytes} B) |");
            Console.WriteLine($"| the loop thread, B/frame | {(double)loopBytes / frames:0.0} ({loopBytes} B) |");
            Console.WriteLine($"| other threads, B/frame | {(double)(totalBytes - loopBytes) / frames:0.0} ({totalBytes - loopBytes} B) |");
            Console.WriteLine($"| deaths / placed again in the window | {deaths} / {placed} ({(deaths == 0 ? 0 : totalBytes / deaths)} B per death) |");
            Console.WriteLine($"| loop thread: quiet frames (blows only) | {quietFrames} frames, {quietBytes} B, {Per(quietBytes, quietFrames)} B/frame |");
            Console.WriteLine($"| loop thread: frames with a death | {deathFrames} frames, {deathBytes} B, {Per(deathBytes, deathFrames)} B/frame |");
            Console.WriteLine($"| loop thread: frames placing a fallen fighter again | {placingFrames} frames, {placingBytes} B, {Per(placingBytes, placingFrames)} B/frame |");
            Console.WriteLine($"| standing at the end | {standing} of {arena.Participants.Count} |");
            Console.WriteLine($"| GC counts gen0/1/2 | {GC.CollectionCount(0)}/{GC.CollectionCount(1)}/{GC.CollectionCount(2)} |");
            if (deaths == 0 && !unfallen) Console.WriteLine("warning: nobody fell in the measured window: the fight did not run to the death");

            if (sampled > 0) Attribute(context, arena, sampled);
            return 0;
        }
        finally
        {
            fight.Cleanup();
        }
    }

    /// <summary>
    /// Bytes by type and thread from the runtime's allocation samples (one about every 100 KB) over more frames; each
    /// sample is given to the kind of frame it fell in by its time stamp.
    /// </summary>
    private static void Attribute(EngineContext context, BattleArena arena, int frames)
    {
        int loopThread = gettid();
        var kinds = new string[frames];
        var ends = new DateTime[frames];
        using var types = new AllocationTypes { KeepsSamples = true };
        long total = GC.GetTotalAllocatedBytes(true);
        int deathsBefore = arena.DeathCount;
        types.Listening = true;
        DateTime begun = DateTime.UtcNow;
        for (int i = 0; i < frames; i++)
        {
            int deathsAt = arena.DeathCount;
            int placedAt = arena.PlacedAgain;
            bool placing = arena.PlacingAgain > 0;
            context.RunFrame(Step);
            ends[i] = DateTime.UtcNow;
            kinds[i] = placing || arena.PlacingAgain > 0 || arena.PlacedAgain != placedAt ? "placing" : arena.DeathCount != deathsAt ? "death" : "quiet";
        }

        // The listener's events arrive on its own thread a little later.
        Thread.Sleep(1000);
        types.Listening = false;
        long bytes = GC.GetTotalAllocatedBytes(true) - total;
        Console.WriteLine();
        Console.WriteLine($"sampled over {frames} more frames ({(double)bytes / frames:0.0} B/frame with the listener on, {arena.DeathCount - deathsBefore} deaths); "
            + "sampled bytes by the kind of frame, type, and loop thread (L) or another (O):");
        var table = new Dictionary<(string Kind, string Type, string Thread), long>();
        foreach ((DateTime at, string type, long thread, long amount) in types.Samples())
        {
            if (at < begun) continue;
            int frame = Array.BinarySearch(ends, at);
            if (frame < 0) frame = ~frame;
            string kind = frame < frames ? kinds[frame] : "after";
            var key = (kind, type, thread == loopThread ? "L" : "O " + thread.ToString(CultureInfo.InvariantCulture));
            table[key] = table.GetValueOrDefault(key) + amount;
        }

        Console.WriteLine("| frames | type | thread | sampled KB | B/frame over all frames |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var row in table.GroupBy(p => p.Key.Kind).OrderBy(g => g.Key, StringComparer.Ordinal).SelectMany(g => g.OrderByDescending(p => p.Value).Take(20)))
        {
            Console.WriteLine($"| {row.Key.Kind} | {row.Key.Type} | {row.Key.Thread} | {row.Value / 1024} | {(double)row.Value / frames:0.0} |");
        }
    }

    private static string Per(long bytes, int frames) => frames == 0 ? "-" : ((double)bytes / frames).ToString("0.0", CultureInfo.InvariantCulture);

    private static int Standing(BattleArena arena)
    {
        int standing = 0;
        foreach (var participant in arena.Participants)
            if (!participant.IsDead) standing++;
        return standing;
    }

    [DllImport("libc", SetLastError = false)]
    private static extern int gettid();
}
