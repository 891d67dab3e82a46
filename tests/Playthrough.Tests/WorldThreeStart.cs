namespace Playthrough.Tests;

/// <summary>
/// The scripted player's first run on world 3 from a world-2 finisher's record (seed 3), shared by the world-3 play
/// tests: it plays world 3's story until the Pharaoh's quest comes up and then quits with SIGTERM, as a player closing
/// the game, so its data folder holds the record a next start resumes at the last quest.
/// Every start, the tests' too, runs on a pinned clock that goes on from where the start before it ended: what the
/// record finds on its return (the time it was away, the day it comes back on) is the same in every run, however long
/// the first run took on the machine and whichever tests ran in between.
/// </summary>
public sealed class WorldThreeStart : RecordedRun
{
    public const int Seed = 3;

    /// <summary>Frames the first run may take at most; the scripted player needed about 48,000 to the Pharaoh's quest.</summary>
    private const int Frames = 250_000;

    /// <summary>Only a hung game takes this long; a slow, shared machine does not (40 s when it is calm).</summary>
    public static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(20);

    /// <summary>
    /// The first start's clock: a Tuesday morning, hours from a daily reset and days from a weekly or monthly one, so
    /// the first run and the starts on its record (well under an hour of play in all) are played on one day.
    /// </summary>
    public static readonly DateTime FirstStart = new(2027, 3, 9, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>How long the player is away between one start and the next.</summary>
    public static readonly TimeSpan Away = TimeSpan.FromMinutes(1);

    private DateTime _nextStart;

    public WorldThreeStart() => Last = ShippedStoryQuests.World(3)[^1];

    private protected override GameRun Play(string folder)
    {
        // A first start makes the player and its session; the tutorial's first frames are enough.
        var first = GameRun.Play(folder, Seed, frames: 400, environment: GameRun.PinnedClock(FirstStart));
        Xunit.Assert.True(first.ExitCode == 0, first.Tail());
        PlayRecord.Rewrite(folder, WorldTwoFinisher.Make);
        var start = FirstStart + first.PlayedTime + Away;
        var run = GameRun.PlayUntil(folder, Seed, Frames, line => line.Contains($"[AUTOPLAY] story quest {Last.Id}: ", StringComparison.Ordinal), HangGuard,
            GameRun.PinnedClock(start));
        Xunit.Assert.True(run.Has("[HOST] the game clock is pinned"), run.Tail());
        _nextStart = start + run.PlayedTime + Away;
        return run;
    }

    /// <summary>World 3's last story quest, the Pharaoh's.</summary>
    internal ShippedStoryQuests.Row Last { get; }

    /// <summary>The clock a start on the first run's record is pinned at: <see cref="Away"/> after that run ended.</summary>
    public IReadOnlyDictionary<string, string> NextStart
    {
        get
        {
            _ = Run;
            return GameRun.PinnedClock(_nextStart);
        }
    }
}
