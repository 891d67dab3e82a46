using Runtime.PlayerManager;

namespace Playthrough.Tests;

/// <summary>
/// The scripted player's first run on world 2 (seed 3), shared by the world-2 play tests: a record that holds what a
/// world-1 finisher holds plays world 2's first story quests and is killed with SIGKILL once the story moves past
/// <see cref="Followed"/> quests, so its data folder holds the record a next start resumes. The folder is never played
/// again: each test plays on its own copy.
/// </summary>
public sealed class WorldTwoStart : RecordedRun
{
    public const int Seed = 3;

    /// <summary>The story quests the first run follows: kills, wood, the first fog, the first cage, the base's skeletons, the second fog and the teleport.</summary>
    public const int Followed = 7;

    /// <summary>Frames the first run may take at most; the scripted player needs about 28,000 to quest 8 (8 minutes of play).</summary>
    private const int Frames = 80_000;

    private protected override GameRun Play(string folder)
    {
        // A first start makes the player and its session; the tutorial's first frames are enough.
        var first = GameRun.Play(folder, Seed, frames: 400);
        if (first.ExitCode != 0) throw new InvalidOperationException("the first start failed:\n" + first.Tail());
        PlayRecord.Rewrite(folder, PassWorldOne);
        var next = ShippedStoryQuests.World(2)[Followed].Id;
        return GameRun.Play(folder, Seed, Frames, killWhen: line => line.Contains($"[AUTOPLAY] story quest {next}: ", StringComparison.Ordinal),
            killDelay: TimeSpan.FromMilliseconds(300));
    }

    /// <summary>
    /// What a player who beat world 1's golem holds, as the story walk of the table check leaves it: the tutorial done,
    /// quest 101 claimed, the camp world 1's story builds and its two recruits, the player at level 9, its three starting
    /// heroes at 10, 9 and 9 with the fragments and food they did not spend (no grinding beyond the story's quests) and
    /// 1004 at 3.
    /// </summary>
    private static void PassWorldOne(Player player) =>
        FinisherRecord.Write(player, worldsPassed: [1], currentWorld: 2, playerLevel: 9, experience: 9680, food: 300,
            team: [("1001", 10, 11), ("1002", 9, 32), ("1003", 9, 32), ("1004", 3, 8)], selected: 4);
}
