namespace Playthrough.Tests;

/// <summary>
/// The scripted player's first run on world 1 from a new record (seed 2), shared by the world play tests: it plays
/// until the story moves past <see cref="Followed"/> quests and then quits with SIGTERM, as a player closing the game,
/// so its data folder holds the record a next start resumes.
/// </summary>
public sealed class WorldOneStart : RecordedRun
{
    public const int Seed = 2;

    /// <summary>The story quests the first run follows, from the first: through the first dungeon and the three quests after it (quest 26).</summary>
    public const int Followed = 26;

    /// <summary>Frames the first run may take at most; the scripted player needs about 110,000 to quest 24 (31 minutes of play).</summary>
    private const int Frames = 600_000;

    /// <summary>Only a hung game takes this long; a slow, shared machine does not (one minute when it is calm).</summary>
    public static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(40);

    private protected override GameRun Play(string folder)
    {
        var next = ShippedStoryQuests.WorldOne()[Followed].Id;
        return GameRun.PlayUntil(folder, Seed, Frames, line => line.Contains($"[AUTOPLAY] story quest {next}: ", StringComparison.Ordinal), HangGuard);
    }
}
