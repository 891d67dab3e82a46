using Runtime.Definition;
using Xunit;
using Xunit.Abstractions;

namespace Playthrough.Tests;

/// <summary>
/// A player who has passed world 2 starts on world 3 (the underground land): the scripted player follows its story from
/// the first quest to the Pharaoh's (the first run, shared), then the game is started again on that record and the
/// Pharaoh 3025, world 3's last boss, is fought: the team the story grew, stepping out of its death circle, beats it;
/// a team that did not grow in world 3 loses to it.
/// </summary>
// World 3 played to the Pharaoh first, then fought again: a minute and more, so they run with the long play runs.
[Trait(LongPlay.Trait, LongPlay.Category)]
public sealed class WorldThreePlaythroughTests : IClassFixture<WorldThreeStart>
{
    /// <summary>Frames the resumed run may take at most; the scripted player beat the Pharaoh in about 7,000.</summary>
    private const int FramesToTheEnd = 100_000;

    /// <summary>Frames the weak team fights for: four or five tries from the base (about 4,500 frames each).</summary>
    private const int WeakTeamFrames = 20_000;

    private readonly ITestOutputHelper _output;
    private readonly WorldThreeStart _start;

    public WorldThreePlaythroughTests(WorldThreeStart start, ITestOutputHelper output) => (_start, _output) = (start, output);

    [Fact]
    public void A_player_past_world_two_plays_world_three_s_story_to_the_pharaoh_s_defeat()
    {
        var rows = ShippedStoryQuests.World(3);
        var pharaoh = _start.Last;
        Assert.Equal((GameActionType.KillEnemy, "3025"), (pharaoh.Type, pharaoh.Target));
        var first = _start.Run;
        Assert.True(first.ExitCode == 0, first.Tail());
        Assert.True(first.Has($"[AUTOPLAY] story quest {pharaoh.Id}: "), $"the story stopped at quest {first.StoryNotes().Select(n => n.Id).LastOrDefault()}:\n" + first.Tail());
        Assert.True(first.Has("scene WorldMap_3 revealed"), first.Tail());
        // The panel moved from one quest to the next only after the one before was done.
        Assert.Equal(rows.SkipLast(1).Select(r => r.Id), first.StoryNotes().Where(n => n.Done).Select(n => n.Id).Distinct());

        using var folders = new DataFolders(1);
        _start.CopyRecordTo(folders[0]);
        var run = GameRun.PlayUntil(folders[0], WorldThreeStart.Seed, FramesToTheEnd,
            line => line.Contains("[AUTOPLAY] the story of world 3 is told", StringComparison.Ordinal), WorldThreeStart.HangGuard, _start.NextStart);
        var frames = first.LastNamedFrame + run.LastNamedFrame;
        _output.WriteLine($"world 3: quests {rows[0].Id}-{rows[^2].Id} {first.LastNamedFrame} frames, {_start.Wall.TotalSeconds:0} s wall; the Pharaoh {run.LastNamedFrame} frames, "
            + $"{(DateTime.UtcNow - run.StartedAt).TotalSeconds:0} s wall; in all {frames} frames ({frames / 3600.0:0.0} minutes of play)");
        foreach (var lost in first.Lines.Concat(run.Lines).Where(l => l.Contains("[AUTOPLAY] the fight is lost", StringComparison.Ordinal))) _output.WriteLine(lost);
        Assert.True(run.ExitCode == 0, run.Tail());
        Assert.True(run.Has("[AUTOPLAY] the story of world 3 is told"), "the Pharaoh was not beaten:\n" + run.Tail());
        Assert.False(first.Has("loading scene WorldMap_1") || first.Has("loading scene WorldMap_2") || run.Has("loading scene WorldMap_2"), run.Tail());
        Assert.Equal([pharaoh.Id], run.StoryNotes().Where(n => n.Done).Select(n => n.Id).Distinct());
        // Its death circle came and the group walked out of it.
        Assert.True(run.Has("[AUTOPLAY] step out of the warning circle"), run.Tail());

        var record = PlayRecord.Read(folders[0]);
        record.AssertEverySectionLoaded(folders[0]);
        Assert.Equal(3, record.Player.map.currentWorldMapIndex);
        StoryRecordChecks.AssertClaimedOnceAndGatesPaidOnce(record, 3, rows);
        // The hand-made record booked nothing: every story-quest earning is world 3's.
        var booked = record.Movements.Where(m => m.Earned && m.Source == nameof(ResourceEarnSourceType.StoryQuest)).ToList();
        Assert.Equal(rows.Sum(r => r.Rewards.Count(w => w.Type is ResourceType.Gold or ResourceType.Gem)),
            booked.Count(m => m.Resource is nameof(ResourceType.Gold) or nameof(ResourceType.Gem)));

        foreach (var captive in rows.Where(r => r.Type == GameActionType.SaveHero).Select(r => r.Target))
            Assert.True(record.Player.heroes.IsOnwHero(captive), $"the freed captive {captive} joined the roster");
        Assert.All(record.Player.quest.GetWorldStoryQuests(2), q => Assert.True(q.hasClaimed, $"world 2's quest {q.id} was left claimed"));
        Assert.Equal(record.Movements.Last(m => m.Resource == nameof(ResourceType.Gold)).Remaining, record.Resource(ResourceType.Gold));
    }

    /// <summary>
    /// The same record at the Pharaoh's quest with the team a world-2 finisher brings (13, 12, 12, wearing nothing and with
    /// an empty bag: the first run's equipment tutorial dressed it in world 3), nothing to level it with and no gems to revive: every
    /// fight at the Pharaoh is lost and its quest stays open.
    /// </summary>
    [Fact]
    public void A_team_that_did_not_grow_in_world_three_loses_to_the_pharaoh()
    {
        using var folders = new DataFolders(1);
        _start.CopyRecordTo(folders[0]);
        int[] levels = [13, 12, 12];
        PlayRecord.Rewrite(folders[0], player =>
        {
            player.basicInfo.resourcesDictionary[(int)ResourceType.Food * 100] = 0;
            player.basicInfo.resourcesDictionary[(int)ResourceType.Gem * 100] = 0;
            var best = player.heroes.heroFragments.Where(h => h.isSelected).OrderByDescending(h => h.level).Take(levels.Length).ToList();
            for (var i = 0; i < best.Count; i++) (best[i].level, best[i].fragmentsCount) = (levels[i], 0);
            // Nothing worn and nothing in the bag: the scripted player puts on at the statue whatever the bag holds.
            foreach (var slot in player.equipment.slotsEquipmentData) slot.equipmentItemDataOnSlot = null;
            player.equipment.equipmentItems.Clear();
        });

        var run = GameRun.Play(folders[0], WorldThreeStart.Seed, WeakTeamFrames, environment: _start.NextStart);
        Assert.True(run.ExitCode == 0, run.Tail());
        var lost = run.Lines.Where(l => l.Contains("[AUTOPLAY] the fight is lost", StringComparison.Ordinal)).ToList();
        foreach (var line in lost) _output.WriteLine(line);
        Assert.DoesNotContain(run.StoryNotes(), n => n.Id == _start.Last.Id && n.Done);
        Assert.True(lost.Count(l => l.Contains("3025 lv ", StringComparison.Ordinal)) >= 2, "the weak team did not meet the Pharaoh twice:\n" + run.Tail());
        Assert.False(PlayRecord.Read(folders[0]).Player.quest.GetWorldStoryQuests(3).Single(q => q.id == _start.Last.Id).hasCompleted);
    }
}
