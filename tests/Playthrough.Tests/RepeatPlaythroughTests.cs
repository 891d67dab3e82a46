using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// One seed, one scripted player: two runs make the same choices on the same frames, earn and spend the same amounts
/// from the same sources in the same order and leave the same record, from the start-up through the tutorial's fights
/// into world 1's.
/// </summary>
public sealed class RepeatPlaythroughTests
{
    private const int Frames = 12000;

    [Fact]
    public async Task The_same_seed_and_the_same_input_give_the_same_play_and_the_same_record()
    {
        using var folders = new DataFolders(2);
        var runs = await Task.WhenAll(Enumerable.Range(0, 2).Select(i => Task.Run(() => GameRun.Play(folders[i], seed: 3, Frames))));
        Assert.All(runs, run => Assert.True(run.ExitCode == 0, run.Tail()));
        Assert.True(runs[0].Has("scene WorldMap_1 revealed"), runs[0].Tail());
        // A frame that went on without its background work may play differently: that is the machine, not the game.
        Assert.All(runs, run => Assert.False(run.Has("a scripted frame went on"), "the lockstep gave up waiting"));

        // Every choice on the same frame: the scripted run does its loads on the game loop, so the machine's speed never
        // decides on which frame a load is found done.
        Assert.Equal(runs[0].Autoplay, runs[1].Autoplay);
        var records = new[] { PlayRecord.Read(folders[0]), PlayRecord.Read(folders[1]) };
        Assert.Equal(runs[0].StoryNotes(), runs[1].StoryNotes());
        Assert.Equal(Moves(records[0]), Moves(records[1]));
        Assert.Equal(Projection(records[0]), Projection(records[1]));
        Assert.Contains(records[0].Movements, m => m.Source == "Gameplay"); // world 1's fights are in what was compared
    }

    private static IEnumerable<string> Moves(PlayRecord record) =>
        record.Movements.Select(m => $"{m.Earned} {m.Resource} {m.Source} {m.SourceId} {m.Value} {m.Remaining}");

    /// <summary>What the play changed in the record; the ids and times a sign-in or a clock give differ by nature.</summary>
    private static string[] Projection(PlayRecord record)
    {
        var player = record.Player;
        return
        [
            string.Join(",", player.basicInfo.resourcesDictionary.OrderBy(r => r.Key).Select(r => $"{r.Key}={r.Value}")),
            string.Join(",", player.quest.storyQuests.Select(q => $"{q.id}:{q.value}/{q.required}:{q.hasCompleted}:{q.hasClaimed}")),
            string.Join(",", player.map.unlockedFogIds),
            string.Join(",", player.heroes.heroFragments.Select(h => $"{h.id}:{h.level}:{h.isSelected}:{h.isLeader}")),
            $"{player.tutorial.hasPassedTutorialMap} {string.Join(",", player.tutorial.completedTutorials)} world {player.map.currentWorldMapIndex}",
        ];
    }
}
