using System.Globalization;
using Runtime.Definition;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// A player who closes the game after every story quest they claim and starts it again: each start goes on from the
/// record (a Piece of light the world-map load takes back before the statue stands is found again), world 1's story is
/// told to its end, and every quest's reward and every gate's price is booked once. Worlds 2 and 3 are sampled from
/// their recorded starts.
/// </summary>
[Trait(LongPlay.Trait, LongPlay.Category)]
public sealed class StoryRestartPlaythroughTests : IClassFixture<WorldTwoStart>, IClassFixture<WorldThreeStart>
{
    /// <summary>The seed whose quit after world 1's quest 4 once ended the story for good.</summary>
    private const int Seed = 7;

    /// <summary>
    /// Frames one start may play before its quest is claimed. Most of world 1's quests take under 30,000; quest 33 asks
    /// two treasure chests, and each start sets the random chest's timer to its whole ten minutes, so a start on it
    /// waits about 36,000 frames for each chest.
    /// </summary>
    private const int FramesPerQuest = 160_000;

    /// <summary>Only a hung game takes this long for one quest.</summary>
    private static readonly TimeSpan HangGuard = TimeSpan.FromMinutes(10);

    /// <summary>Quests claimed, each with a start of its own, in worlds 2 and 3.</summary>
    private const int Sampled = 3;

    private readonly WorldTwoStart _two;
    private readonly WorldThreeStart _three;

    public StoryRestartPlaythroughTests(WorldTwoStart two, WorldThreeStart three) => (_two, _three) = (two, three);

    [Fact]
    public void Closed_after_every_claim_of_world_one_the_story_is_told_and_nothing_is_paid_twice()
    {
        using var folders = new DataFolders(1);
        var folder = folders[0];
        var rows = ShippedStoryQuests.WorldOne();
        // The long runs' clock: the day's reset comes in the first minutes, so its chests are there for quest 33 too.
        var claimed = PlayClosingAfterEveryClaim(folder, Seed, 1, rows.Length, LongPlay.Start);

        Assert.Equal(rows.Select(r => r.Id), claimed);
        var record = LongPlay.Read(folder);
        StoryRecordChecks.AssertClaimedOnceAndGatesPaidOnce(record, 1, rows);
        Assert.Contains(BuildingType.TalvorenStatue, record.Player.map.unlockedBuildings);
        var statue = Assert.Single(record.Movements, m => !m.Earned && m.Resource == nameof(ResourceType.PieceOfLight));
        Assert.Equal("BuildingGate", statue.Source);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    public void Closed_after_each_of_a_few_claims_of_a_later_world_the_story_goes_on_and_nothing_is_paid_twice(int world)
    {
        using var folders = new DataFolders(1);
        var folder = folders[0];
        DateTime? clock = null;
        if (world == 2) _two.CopyRecordTo(folder);
        else
        {
            _three.CopyRecordTo(folder);
            clock = DateTime.Parse(_three.NextStart[Runtime.Manager.ClockSetting.Variable], CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal);
        }
        var before = LongPlay.Read(folder).Player.quest.GetWorldStoryQuests(world).Where(q => q.hasClaimed).Select(q => q.id).ToHashSet();

        var rows = ShippedStoryQuests.World(world);
        // World 3's recorded start stands at its last quest, the Pharaoh's: its sample is that closing claim.
        var sample = Math.Min(Sampled, rows.Length - before.Count);
        var claimed = PlayClosingAfterEveryClaim(folder, world == 2 ? WorldTwoStart.Seed : WorldThreeStart.Seed, world, sample, clock);

        Assert.Equal(sample, claimed.Count);
        var done = rows.Where(r => before.Contains(r.Id) || claimed.Contains(r.Id)).ToArray();
        Assert.Equal(rows.Take(done.Length).Select(r => r.Id), done.Select(r => r.Id));
        StoryRecordChecks.AssertClaimedOnceAndGatesPaidOnce(LongPlay.Read(folder), world, done);
    }

    /// <summary>
    /// Starts the game on <paramref name="folder"/> again and again, each start closed (the game's own quit) as soon as
    /// the story shows the quest after the one it started on, until <paramref name="claims"/> quests are claimed or the
    /// world's story is told; the claimed quests' ids, in order. A start that claims nothing fails the test. A pinned
    /// <paramref name="clock"/> goes on by the time each start played and a minute away.
    /// </summary>
    private static List<int> PlayClosingAfterEveryClaim(string folder, int seed, int world, int claims, DateTime? clock)
    {
        var claimed = new List<int>();
        var told = $"[AUTOPLAY] the story of world {world} is told";
        while (claimed.Count < claims)
        {
            int? first = null;
            bool Moved(string line)
            {
                if (line.Contains(told, StringComparison.Ordinal)) return true;
                if (!line.StartsWith("[AUTOPLAY] story quest ", StringComparison.Ordinal)) return false;
                var id = int.Parse(line.AsSpan(23, line.IndexOf(':') - 23), CultureInfo.InvariantCulture);
                first ??= id;
                return id != first;
            }

            var run = GameRun.PlayUntil(folder, seed, FramesPerQuest, Moved, HangGuard, clock is { } at ? GameRun.PinnedClock(at) : null);
            Assert.True(run.ExitCode == 0, run.Tail());
            var notes = run.StoryNotes().Select(n => n.Id).Distinct().ToList();
            var story = run.Has(told);
            Assert.True(notes.Count > 1 || story,
                $"a start on quest {(notes.Count > 0 ? notes[0] : 0)} claimed nothing in {FramesPerQuest} frames after quests {string.Join(", ", claimed)}\n{run.Tail()}");
            claimed.Add(notes[0]);
            if (clock is { } was) clock = was + run.PlayedTime + TimeSpan.FromMinutes(1);
            if (story) break;
        }

        return claimed;
    }
}
