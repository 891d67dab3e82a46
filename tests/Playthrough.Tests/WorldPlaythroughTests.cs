using Runtime.Definition;
using Xunit;
using Xunit.Abstractions;

namespace Playthrough.Tests;

/// <summary>
/// On world 1 the scripted player follows the story quest's arrow, fights the zones, chops for the wood quest and for
/// the wood a gate asks, taps the panel to claim each reward, opens the fogs the story asks for, frees the captives
/// with the keys earlier quests gave, builds the statue with the piece of light the rescue gave, builds the Pub and
/// recruits there, levels its heroes in the roster, builds the wood camp and the teleport, opens a chest, frees the
/// second captive, beats the forest's boss, builds the storage, the gold mine and the dungeon portal, and enters a
/// dungeon through the portal with the scroll the story gave, playing the run to its end window; back on the map the
/// whole group walks out of the camp again, opens the fog beyond it, hunts the bats and frees the third captive. The run quits (SIGTERM, as a player
/// closing the game) once the story has moved past the last quest this test follows, and the record is read as the
/// next start would read it.
/// </summary>
public sealed class WorldPlaythroughTests : IClassFixture<WorldOneStart>
{
    /// <summary>Frames the resumed run may take at most; from quest 24 to world 2 the scripted player needed 180,000–240,000.</summary>
    private const int FramesToTheEnd = 500_000;

    private readonly ITestOutputHelper _output;
    private readonly WorldOneStart _start;

    public WorldPlaythroughTests(WorldOneStart start, ITestOutputHelper output) => (_start, _output) = (start, output);

    // About 106,000 frames in one run: in the test command it alone took as long as every other test together.
    // It runs with the long play runs, where the golem's run below needs the same record.
    [Fact]
    [Trait(LongPlay.Trait, LongPlay.Category)]
    public void The_story_quests_are_done_and_claimed_in_order_with_what_play_gave_before_each()
    {
        const int FollowedQuests = WorldOneStart.Followed;
        var all = ShippedStoryQuests.WorldOne();
        var rows = all.Take(FollowedQuests).ToArray();
        var next = all[FollowedQuests].Id;
        var run = _start.Run;
        Assert.True(run.ExitCode == 0, run.Tail());
        Assert.True(run.Has($"[AUTOPLAY] story quest {next}: "), $"the story stopped at quest {run.StoryNotes().Select(n => n.Id).LastOrDefault()}:\n" + run.Tail());
        _output.WriteLine($"quests 1-{rows[^1].Id}: {run.LastNamedFrame} frames ({run.LastNamedFrame / 3600.0:0.0} minutes of play), {_start.Wall.TotalSeconds:0} s wall");
        foreach (var type in new[] { GameActionType.UnlockMapFog, GameActionType.SaveHero, GameActionType.ConstructBuilding, GameActionType.Recruit,
                     GameActionType.KillEnemy, GameActionType.GatherResource, GameActionType.ConstructTeleportation, GameActionType.OpenTreasureChest,
                     GameActionType.ChallengeDungeon })
            Assert.Contains(rows, r => r.Type == type);

        // The panel moved from one quest to the next only after the one before was done.
        var done = run.StoryNotes().Where(n => n.Done).Select(n => n.Id).Distinct().ToList();
        Assert.Equal(rows.Select(r => r.Id), done.Take(FollowedQuests));

        var record = PlayRecord.Read(_start.Folder);
        StoryRecordChecks.AssertClaimedOnceAndGatesPaidOnce(record, 1, rows);
        Assert.Contains(record.Movements, m => m.Earned && m.Source == nameof(ResourceEarnSourceType.Gameplay));
        Assert.Equal(record.Movements.Last(m => m.Resource == nameof(ResourceType.Gold)).Remaining, record.Resource(ResourceType.Gold));

        // The first cage key and the piece of light came from the quests before the cage and the statue, and each was
        // spent once, on the target its quest names.
        var captives = rows.Where(r => r.Type == GameActionType.SaveHero).Select(r => r.Target).ToArray();
        AssertEarnedThenSpent(record, ResourceType.PieceOfLight, "BuildingGate", "talvoren_statue");
        var keys = record.Movements.Where(m => m.Resource == nameof(ResourceType.KeyCage)).ToList();
        Assert.Equal(nameof(ResourceEarnSourceType.StoryQuest), keys[0].Source);
        Assert.Equal(captives.Length, keys.Count(m => !m.Earned && m.Source == "SaveHeroGate"));
        foreach (var captive in captives)
            Assert.True(record.Player.heroes.IsOnwHero(captive), $"the freed captive {captive} joined the roster");
        Assert.True(record.Player.map.unlockedBuildings.Contains(BuildingType.TalvorenStatue), "the statue stands in the record");

        // Each recruit quest was a recruit at the Pub, paid once, whose hero is in the roster; the first found a free
        // place in the team of two and joined it (a later one may wait on the bench once the team is full).
        var recruits = record.Movements.Where(m => !m.Earned && m.Source == "GachaModal").ToList();
        Assert.Equal(rows.Count(r => r.Type == GameActionType.Recruit), recruits.Count);
        foreach (var recruit in recruits)
            Assert.Contains(record.Player.heroes.heroFragments, h => h.id == recruit.SourceId);
        Assert.Contains(record.Player.heroes.heroFragments, h => h.id == recruits[0].SourceId && h.isSelected);

        AssertDungeonRun(run, record);
    }

    /// <summary>
    /// The rest of world 1 from the first run's record, started again (a resumed record plays on as the run that saved
    /// it would): from quest 27, the Lich King, the gates of chunks 7 and 8, the swamp king, the summit's teleport and chest,
    /// and the golem 3008; then the teleport window offers world 2, its "Go" loads it, and the record stands on world 2
    /// with every world-1 quest claimed once.
    /// </summary>
    // 63,000 frames on top of the first run's 106,000, one after the other: in the test command every other test would
    // wait on this one. It runs with the long play runs.
    [Fact]
    [Trait(LongPlay.Trait, LongPlay.Category)]
    public void The_rest_of_the_story_is_played_to_the_golem_and_world_two_is_offered()
    {
        using var folders = new DataFolders(1);
        _start.CopyRecordTo(folders[0]);
        var all = ShippedStoryQuests.WorldOne();
        var rest = all.Skip(WorldOneStart.Followed).ToArray();
        var run = GameRun.PlayUntil(folders[0], WorldOneStart.Seed, FramesToTheEnd,
            line => line.Contains("[LOADING] scene WorldMap_2 revealed", StringComparison.Ordinal), WorldOneStart.HangGuard);
        Assert.True(run.ExitCode == 0, run.Tail());
        var simulated = _start.Run.LastNamedFrame + run.LastNamedFrame;
        _output.WriteLine($"quests {rest[0].Id}-{rest[^1].Id}: {run.LastNamedFrame} frames, {(DateTime.UtcNow - run.StartedAt).TotalSeconds:0} s wall; "
            + $"world 1 from a new record: {simulated} frames ({simulated / 3600.0:0.0} minutes of play)");
        foreach (var boss in new[] { "3018", "3004", "3008" })
            Assert.Contains(rest, r => r.Type == GameActionType.KillEnemy && r.Target == boss);

        // The resumed story went on from where the first run stopped, one quest after the other, to the golem.
        var done = run.StoryNotes().Where(n => n.Done).Select(n => n.Id).Distinct().ToList();
        Assert.True(rest.Select(r => r.Id).SequenceEqual(done.Take(rest.Length)), $"done in order: {string.Join(", ", done)}\n" + run.Tail());
        var offered = run.Lines.FindIndex(l => l.Contains("[AUTOPLAY] the teleport window offers the new world", StringComparison.Ordinal));
        Assert.True(offered >= 0, "world 2 was never offered:\n" + run.Tail());
        Assert.Contains("world 1 passed: True", run.Lines[offered], StringComparison.Ordinal);
        Assert.Contains(run.Lines.Skip(offered), l => l.Contains("[LOADING] scene WorldMap_2 revealed", StringComparison.Ordinal));

        var record = PlayRecord.Read(folders[0]);
        StoryRecordChecks.AssertClaimedOnceAndGatesPaidOnce(record, 1, all);
        Assert.Equal(2, record.Player.map.currentWorldMapIndex);
        Assert.Equal(record.Movements.Last(m => m.Resource == nameof(ResourceType.Gold)).Remaining, record.Resource(ResourceType.Gold));
    }

    /// <summary>
    /// The story's dungeon: the portal stands, the scroll a quest gave was spent once on entering its dungeon, the
    /// run was played in the dungeon scene and every way out led back to the world map, and that scroll is marked played.
    /// </summary>
    private static void AssertDungeonRun(GameRun run, PlayRecord record)
    {
        Assert.True(record.Player.map.unlockedBuildings.Contains(BuildingType.DungeonPortal), "the dungeon portal stands in the record");
        var spent = Assert.Single(record.Movements, m => !m.Earned && m.Source == nameof(ResourceSpendSourceType.DungeonScroll));
        Assert.Contains(record.Movements.TakeWhile(m => m != spent),
            m => m.Earned && m.Source == nameof(ResourceEarnSourceType.StoryQuest) && m.Resource == spent.Resource);
        Assert.Contains(spent.SourceId, record.Player.map.playedDungeonPortalIds);
        var entered = run.Lines.FindIndex(l => l.Contains("[LOADING] scene DungeonMap revealed", StringComparison.Ordinal));
        Assert.True(entered >= 0, "the dungeon scene never showed:\n" + run.Tail());
        // The run ends in its reward or fail window, whose way out loads the world map again.
        Assert.Contains(run.Lines.Skip(entered), l => l.Contains("[LOADING] scene WorldMap_1 revealed", StringComparison.Ordinal));
    }

    private static void AssertEarnedThenSpent(PlayRecord record, ResourceType resource, string spentAt, string spentOn)
    {
        var moves = record.Movements.Where(m => m.Resource == resource.ToString()).ToList();
        var spent = Assert.Single(moves, m => !m.Earned);
        Assert.Equal((spentAt, spentOn), (spent.Source, spent.SourceId));
        var earned = moves.TakeWhile(m => m.Earned).ToList();
        Assert.NotEmpty(earned);
        // The story's grant is among them; world 1's slimes may have dropped one before it (a piece taken back at a
        // restart before the statue stands can be found again).
        Assert.Contains(earned, m => m.Source == nameof(ResourceEarnSourceType.StoryQuest));
        Assert.All(earned, m => Assert.Contains(m.Source, new[] { nameof(ResourceEarnSourceType.StoryQuest), nameof(ResourceEarnSourceType.Gameplay) }));
    }
}
