namespace Playthrough.Tests;

/// <summary>
/// The scripted player's first run on world 3 from a world-2 finisher's record (seed 3), shared by the world-3 play
/// tests: it plays world 3's story until the Pharaoh's quest comes up and then quits with SIGTERM, as a player closing
/// the game, so its data folder holds the record a next start resumes at the last quest.
/// </summary>
public sealed class WorldThreeStart : RecordedRun
{
    public const int Seed = 3;

    /// <summary>Frames the first run may take at most; the scripted player needed about 48,000 to the Pharaoh's quest.</summary>
    private const int Frames = 250_000;

    /// <summary>Only a hung game takes this long; a slow, shared machine does not (40 s when it is calm).</summary>
    public static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(20);

    public WorldThreeStart() => Last = ShippedStoryQuests.World(3)[^1];

    private protected override GameRun Play(string folder)
    {
        // A first start makes the player and its session; the tutorial's first frames are enough.
        var first = GameRun.Play(folder, Seed, frames: 400);
        Xunit.Assert.True(first.ExitCode == 0, first.Tail());
        PlayRecord.Rewrite(folder, WorldTwoFinisher.Make);
        return GameRun.PlayUntil(folder, Seed, Frames, line => line.Contains($"[AUTOPLAY] story quest {Last.Id}: ", StringComparison.Ordinal), HangGuard);
    }

    /// <summary>World 3's last story quest, the Pharaoh's.</summary>
    internal ShippedStoryQuests.Row Last { get; }
}
