namespace Playthrough.Tests;

/// <summary>
/// The scripted player's first run on world 3 from a world-2 finisher's record (seed 3), shared by the world-3 play
/// tests: it plays world 3's story until the Pharaoh's quest comes up and then quits with SIGTERM, as a player closing
/// the game, so its data folder holds the record a next start resumes at the last quest.
/// </summary>
public sealed class WorldThreeStart : IDisposable
{
    public const int Seed = 3;

    /// <summary>Frames the first run may take at most; the scripted player needed about 48,000 to the Pharaoh's quest.</summary>
    private const int Frames = 250_000;

    /// <summary>Only a hung game takes this long; a slow, shared machine does not (40 s when it is calm).</summary>
    public static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(20);

    private readonly DataFolders _folders = new(1);
    private readonly Lazy<GameRun> _run;

    public WorldThreeStart()
    {
        Last = ShippedStoryQuests.World(3)[^1];
        _run = new(() =>
        {
            // A first start makes the player and its session; the tutorial's first frames are enough.
            var first = GameRun.Play(Folder, Seed, frames: 400);
            Xunit.Assert.True(first.ExitCode == 0, first.Tail());
            PlayRecord.Rewrite(Folder, WorldTwoFinisher.Make);
            var run = GameRun.PlayUntil(Folder, Seed, Frames, line => line.Contains($"[AUTOPLAY] story quest {Last.Id}: ", StringComparison.Ordinal), HangGuard);
            Wall = DateTime.UtcNow - run.StartedAt;
            return run;
        });
    }

    /// <summary>World 3's last story quest, the Pharaoh's.</summary>
    internal ShippedStoryQuests.Row Last { get; }

    public string Folder => _folders[0];

    /// <summary>How long the first run took on the clock.</summary>
    public TimeSpan Wall { get; private set; }

    /// <summary>The first run, played on first use.</summary>
    internal GameRun Run => _run.Value;

    /// <summary>A copy of the first run's data folder (its record, saves and analytics) in <paramref name="target"/>.</summary>
    public void CopyRecordTo(string target)
    {
        _ = Run;
        DataFolders.CopyRecord(Folder, target);
    }

    public void Dispose() => _folders.Dispose();
}
