using Runtime.Definition;
using Xunit;
using Xunit.Abstractions;

namespace Playthrough.Tests;

/// <summary>
/// A player who has passed world 1 starts on world 2 (DarkLand): the scripted player plays its first story quests there,
/// the game is killed with SIGKILL in the middle, and the next start puts the player back on world 2. From that record
/// the rest of world 2 is played to its last boss, and the teleport window offers world 3.
/// </summary>
// World 2's first quests played first, then the rest to its last boss: a minute and more, so they run with the long play runs.
[Trait(LongPlay.Trait, LongPlay.Category)]
public sealed class WorldTwoPlaythroughTests : IClassFixture<WorldTwoStart>
{
    /// <summary>Frames the resumed run may take at most; from quest 8 to world 3 the scripted player needed about 27,000.</summary>
    private const int FramesToTheEnd = 150_000;

    /// <summary>Only a hung game takes this long; a slow, shared machine does not (under a minute when it is calm).</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(15);

    private readonly WorldTwoStart _start;
    private readonly ITestOutputHelper _output;

    public WorldTwoPlaythroughTests(WorldTwoStart start, ITestOutputHelper output) => (_start, _output) = (start, output);

    [Fact]
    public void A_player_past_world_one_plays_world_two_s_first_quests_and_resumes_there_after_a_kill()
    {
        // Quests 1-7: kills, wood, the first fog, the captive 1006 with the fog's key, the base's skeletons, the second fog
        // and the teleport, with a team at a world-1 finisher's levels.
        const int Followed = WorldTwoStart.Followed;
        var played = _start.Run;
        _output.WriteLine($"quests 1-{Followed}: {played.LastNamedFrame} frames ({played.LastNamedFrame / 3600.0:0.0} minutes of play), {_start.Wall.TotalSeconds:0} s wall");
        Assert.True(played.Has("scene WorldMap_2 revealed"), played.Tail());
        Assert.False(played.Has("loading scene WorldMap_1"), played.Tail());
        Assert.Null(played.ExitCode);
        var rows = ShippedStoryQuests.World(2);
        var done = played.StoryNotes().Where(n => n.Done).Select(n => n.Id).Distinct().Take(Followed).ToArray();
        Assert.Equal(rows.Take(Followed).Select(r => r.Id), done);

        using var folders = new DataFolders(1);
        var folder = folders[0];
        _start.CopyRecordTo(folder);
        var record = PlayRecord.Read(folder);
        record.AssertEverySectionLoaded(folder);
        Assert.Equal(2, record.Player.map.currentWorldMapIndex);
        var stored = record.Player.quest.GetWorldStoryQuests(2);
        var claimed = stored.Single(q => q.id == rows[0].Id);
        Assert.True(claimed.hasCompleted && claimed.hasClaimed, "world 2's first quest");
        Assert.All(rows.Take(Followed - 1), row => Assert.True(stored.Single(q => q.id == row.Id).hasClaimed, $"world 2's quest {row.Id}"));
        Assert.True(record.Player.heroes.IsOnwHero("1006"), "the captive of world 2's first cage");
        // Its gold was booked once, to world 2's story quest; world 1's story was left as it was.
        var gold = rows[0].Rewards.Single(r => r.Type == ResourceType.Gold);
        Assert.Single(record.Movements, m => m.Source == nameof(ResourceEarnSourceType.StoryQuest) && m.SourceId == rows[0].Id.ToString() && m.Value == gold.Amount);
        Assert.True(record.Player.quest.GetWorldStoryQuests(1).Single(q => q.id == 101).hasCompleted);

        var resumed = GameRun.Play(folder, WorldTwoStart.Seed, frames: 1500);
        Assert.True(resumed.ExitCode == 0, resumed.Tail());
        Assert.True(resumed.Has("loading scene WorldMap_2"), resumed.Tail());
        Assert.False(resumed.Has("loading scene WorldMap_1") || resumed.Has("loading scene TutorialMap"), resumed.Tail());
    }

    /// <summary>
    /// The rest of world 2 from the killed run's record, started again: the Dark Flail Knight 3003, the way back to the
    /// first chunk's second fog (through a teleport, not on foot), the green crystals, and the Death Knight 3019 in the last chunk;
    /// then the teleport window offers world 3, its "Go" loads it, and every world-2 quest stands claimed once in the record.
    /// </summary>
    [Fact]
    public void The_rest_of_world_two_is_played_to_its_last_boss_and_world_three_is_offered()
    {
        using var folders = new DataFolders(1);
        _start.CopyRecordTo(folders[0]);
        var all = ShippedStoryQuests.World(2);
        var rest = all.Skip(WorldTwoStart.Followed).ToArray();
        var run = GameRun.PlayUntil(folders[0], WorldTwoStart.Seed, FramesToTheEnd,
            line => line.Contains("[LOADING] scene WorldMap_3 revealed", StringComparison.Ordinal), HangGuard);
        Assert.True(run.ExitCode == 0, run.Tail());
        var simulated = _start.Run.LastNamedFrame + run.LastNamedFrame;
        _output.WriteLine($"quests {rest[0].Id}-{rest[^1].Id}: {run.LastNamedFrame} frames, {(DateTime.UtcNow - run.StartedAt).TotalSeconds:0} s wall; "
            + $"world 2 from a world-1 finisher's record: {simulated} frames ({simulated / 3600.0:0.0} minutes of play)");
        foreach (var boss in new[] { "3003", "3019" })
            Assert.Contains(rest, r => r.Type == GameActionType.KillEnemy && r.Target == boss);
        Assert.Equal(Constant.GetCompleteWorldQuestId(2), all[^1].Id);

        var done = run.StoryNotes().Where(n => n.Done).Select(n => n.Id).Distinct().ToList();
        Assert.True(rest.Select(r => r.Id).SequenceEqual(done.Take(rest.Length)), $"done in order: {string.Join(", ", done)}\n" + run.Tail());
        // Quest 9's fog lies three chunks behind the knight: the player took a teleport toward it.
        var ninth = run.Lines.FindIndex(l => l.Contains($"[AUTOPLAY] story quest {rest[1].Id}: 0/", StringComparison.Ordinal));
        var ninthDone = run.Lines.FindIndex(l => l.Contains($"[AUTOPLAY] story quest {rest[1].Id}: 1/1, done", StringComparison.Ordinal));
        Assert.True(ninth >= 0 && ninthDone > ninth, run.Tail());
        Assert.Contains(run.Lines.Skip(ninth).Take(ninthDone - ninth), l => l.Contains("[AUTOPLAY] tap the teleport nearest the story quest", StringComparison.Ordinal));

        var offered = run.Lines.FindIndex(l => l.Contains("[AUTOPLAY] the teleport window offers the new world", StringComparison.Ordinal));
        Assert.True(offered >= 0, "world 3 was never offered:\n" + run.Tail());
        Assert.Contains("world 2 passed: True", run.Lines[offered], StringComparison.Ordinal);
        Assert.Contains(run.Lines.Skip(offered), l => l.Contains("[LOADING] scene WorldMap_3 revealed", StringComparison.Ordinal));

        var record = PlayRecord.Read(folders[0]);
        Assert.Equal(3, record.Player.map.currentWorldMapIndex);
        StoryRecordChecks.AssertClaimedOnceAndGatesPaidOnce(record, 2, all);
        Assert.Equal(record.Movements.Last(m => m.Resource == nameof(ResourceType.Gold)).Remaining, record.Resource(ResourceType.Gold));
    }
}
