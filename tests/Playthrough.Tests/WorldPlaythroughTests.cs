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
/// whole group walks out of the camp again, opens the fog beyond it, hunts the bats and frees the third captive. The run quits (SIGTERM, as a player closing the game) once the story has moved
/// past the last quest this test follows, and the record is read as the next start would read it.
/// </summary>
public sealed class WorldPlaythroughTests
{
    /// <summary>Frames the run may take at most; the scripted player needs about 170,000 (47 minutes of play).</summary>
    private const int Frames = 600_000;

    /// <summary>The story quests followed, from the first: through the first dungeon and the three quests after it (quest 26).</summary>
    private const int FollowedQuests = 26;

    /// <summary>Only a hung game takes this long; a slow, shared machine does not (two minutes when it is calm).</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(40);

    private readonly ITestOutputHelper _output;

    public WorldPlaythroughTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void The_story_quests_are_done_and_claimed_in_order_with_what_play_gave_before_each()
    {
        using var folders = new DataFolders(1);
        var all = ShippedStoryQuests.WorldOne();
        var rows = all.Take(FollowedQuests).ToArray();
        var next = all[FollowedQuests].Id;
        var run = GameRun.PlayUntil(folders[0], seed: 2, Frames, line => line.Contains($"[AUTOPLAY] story quest {next}: ", StringComparison.Ordinal), HangGuard);
        Assert.True(run.ExitCode == 0, run.Tail());
        Assert.True(run.Has($"[AUTOPLAY] story quest {next}: "), $"the story stopped at quest {run.StoryNotes().Select(n => n.Id).LastOrDefault()}:\n" + run.Tail());
        _output.WriteLine($"quests 1-{rows[^1].Id}: {run.LastNamedFrame} frames ({run.LastNamedFrame / 3600.0:0.0} minutes of play), {(DateTime.UtcNow - run.StartedAt).TotalSeconds:0} s wall");
        foreach (var type in new[] { GameActionType.UnlockMapFog, GameActionType.SaveHero, GameActionType.ConstructBuilding, GameActionType.Recruit,
                     GameActionType.KillEnemy, GameActionType.GatherResource, GameActionType.ConstructTeleportation, GameActionType.OpenTreasureChest,
                     GameActionType.ChallengeDungeon })
            Assert.Contains(rows, r => r.Type == type);

        // The panel moved from one quest to the next only after the one before was done.
        var done = run.StoryNotes().Where(n => n.Done).Select(n => n.Id).Distinct().ToList();
        Assert.Equal(rows.Select(r => r.Id), done.Take(FollowedQuests));

        var record = PlayRecord.Read(folders[0]);
        var stored = record.Player.quest.storyQuests;
        foreach (var row in rows)
        {
            var quest = Assert.Single(stored, q => q.id == row.Id);
            Assert.True(quest.hasCompleted && quest.hasClaimed, $"quest {row.Id}");
            // Each reward was booked once, to the story quest that gave it, with the amount its row gives.
            foreach (var reward in row.Rewards.Where(r => r.Type is ResourceType.Gold or ResourceType.Gem))
            {
                var booked = Assert.Single(record.Movements, m => m.Source == nameof(ResourceEarnSourceType.StoryQuest) && m.SourceId == row.Id.ToString()
                    && m.Resource == reward.Type.ToString());
                Assert.Equal(reward.Amount, booked.Value);
            }
        }

        // Every gate the story names is open in the record, and its price was paid once, to that gate.
        foreach (var fog in rows.Where(r => r.Type == GameActionType.UnlockMapFog).Select(r => r.Target))
        {
            Assert.Contains(fog, record.Player.map.unlockedFogIds);
            var paid = Assert.Single(record.Movements, m => !m.Earned && m.SourceId == fog);
            Assert.Equal("FogGate", paid.Source);
        }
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
        Assert.All(earned, m => Assert.Equal(nameof(ResourceEarnSourceType.StoryQuest), m.Source));
    }
}
