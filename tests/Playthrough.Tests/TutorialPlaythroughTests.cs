using System.Globalization;
using System.Text.RegularExpressions;
using Runtime.Definition;
using Runtime.PlayerManager;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// A new player, as the scripted player plays them from several seeds: the real start-up leads into the tutorial map,
/// its fights, triggers and gates are passed through taps and the stick alone, the story's lines come where what they
/// speak of stands, the group falls to the boss and the closing story plays to its end, and world 1 follows.
/// </summary>
public sealed partial class TutorialPlaythroughTests
{
    private const int Frames = 6000;

    /// <summary>About a minute of game time from reaching the boss to world 1 (frames at 60 a second).</summary>
    private const int BossToWorldFrames = 3600;

    /// <summary>
    /// The story in the order a player meets it: the lines by number, the first slime paid, the fog's clearing and the
    /// captive's rescue between them ("Monsters ahead!" before the first fight, "Well fought" after it, "Clear the fog"
    /// before the fog opens, "A new hero joins" once the cage is open), the line into the main hall, the closing lines
    /// and the end.
    /// </summary>
    private static readonly string[] Story =
    [
        "line 1", "line 2", "line 3", "first fight won", "line 4", "line 7", "fog cleared", "line 5", "captive saved", "line 6", "main hall",
        "line 8", "line 9", "line 10", "end",
    ];

    [Fact]
    public async Task A_new_player_plays_the_tutorial_to_its_closing_story_from_every_seed_and_reaches_world_one_with_what_it_earned()
    {
        var seeds = Seeds();
        using var folders = new DataFolders(seeds.Length);
        var runs = await Task.WhenAll(seeds.Select((seed, i) => Task.Run(() => GameRun.Play(folders[i], seed, Frames))));

        for (var i = 0; i < seeds.Length; i++)
        {
            var run = runs[i];
            var because = $"seed {seeds[i]}:\n{run.Tail()}";
            Assert.True(run.ExitCode == 0, because);
            var tutorialShown = run.Lines.FindIndex(l => l.Contains("scene TutorialMap revealed", StringComparison.Ordinal));
            var bossReached = run.Lines.FindIndex(l => l.Contains("[AUTOPLAY] walk to the tutorial's boss", StringComparison.Ordinal));
            var done = run.Lines.FindIndex(l => l.Contains("[TUTORIAL] the closing story has played", StringComparison.Ordinal));
            var worldLoading = run.Lines.FindIndex(l => l.Contains("loading scene WorldMap_1", StringComparison.Ordinal));
            var worldShown = run.Lines.FindIndex(l => l.Contains("scene WorldMap_1 revealed", StringComparison.Ordinal));
            Assert.True(tutorialShown >= 0 && tutorialShown < bossReached && bossReached < done && done < worldLoading && worldLoading < worldShown, because);
            // The way out is the story's own end, never the skip.
            Assert.DoesNotContain(run.Autoplay, l => l.Contains("world map", StringComparison.OrdinalIgnoreCase));
            Assert.Contains(run.Autoplay, l => l.Contains("unlock a gate", StringComparison.Ordinal) && run.Lines.IndexOf(l) < bossReached);
            var fromBoss = FrameAfter(run, worldLoading) - FrameOf(run.Lines[bossReached]);
            Assert.True(fromBoss <= BossToWorldFrames, $"{fromBoss} frames from the boss to world 1; {because}");
            // World 1's story counts from the world: the tutorial's slimes are not its first quest's.
            Assert.Equal((1, 0L, 5L, false), run.StoryNotes().First());

            var record = PlayRecord.Read(folders[i]);
            Assert.Equal(Story, StoryOf(record.TutorialSteps));
            Assert.True(record.Player.tutorial.hasPassedTutorialMap, because);
            Assert.Equal(1, record.Player.map.currentWorldMapIndex);
            // The tutorial's heroes fight on its map only; the player leaves with the first hero, leading.
            var hero = Assert.Single(record.Player.heroes.heroFragments);
            Assert.Equal((PlayerHeroes.FirstHeroId, true, true), (hero.id, hero.isSelected, hero.isLeader));

            // Every coin came from the tutorial's own fights, each booked to the tutorial, and the record holds them all.
            var tutorialGold = record.Movements.TakeWhile(m => m.Source == nameof(ResourceEarnSourceType.Tutorial)).ToList();
            Assert.NotEmpty(tutorialGold);
            Assert.All(tutorialGold, m => Assert.True(m.Earned && m.Resource == nameof(ResourceType.Gold) && m.Value > 0, m.ToString()));
            Assert.Equal(tutorialGold.Sum(m => m.Value), tutorialGold[^1].Remaining);
            // A run that ends saves what it reported last.
            Assert.Equal(record.Movements.Last(m => m.Resource == nameof(ResourceType.Gold)).Remaining, record.Resource(ResourceType.Gold));
        }
    }

    /// <summary>
    /// A new player whose group falls to the wolves before the map is passed plays on where the tutorial stood: the map
    /// is set up again in place (no scene is loaded, the fired lines stay fired), the group walks up again, passes the
    /// line, falls to the boss, and only then do the closing story and world 1 come, the story in the same order.
    /// </summary>
    [Fact]
    public void A_fight_lost_before_the_pass_replays_the_tutorial_in_place_and_the_closing_story_comes_only_after_the_pass()
    {
        using var folders = new DataFolders(1);
        var run = GameRun.Play(folders[0], seed: 1, frames: 16000, environment: new Dictionary<string, string> { [Autoplay.AutoplayDriver.TutorialLossSetting] = "2002" });
        var because = run.Tail();
        Assert.True(run.ExitCode == 0, because);
        var lost = run.Lines.FindIndex(l => l.Contains("[AUTOPLAY] the tutorial's fight with 2002 is lost before its pass", StringComparison.Ordinal));
        var done = run.Lines.FindIndex(l => l.Contains("[TUTORIAL] the closing story has played", StringComparison.Ordinal));
        var worldLoading = run.Lines.FindIndex(l => l.Contains("loading scene WorldMap_1", StringComparison.Ordinal));
        Assert.True(lost >= 0 && lost < done && done < worldLoading, because);
        var replay = run.Lines.Skip(lost).Take(done - lost).ToList();
        Assert.DoesNotContain(replay, l => l.Contains("loading scene", StringComparison.Ordinal));
        // The boss is walked to only once the map is passed: the pass came after the loss.
        Assert.Contains(replay, l => l.Contains("[AUTOPLAY] walk to the tutorial's boss", StringComparison.Ordinal));

        var record = PlayRecord.Read(folders[0]);
        Assert.Equal(Story, StoryOf(record.TutorialSteps));
        Assert.True(record.Player.tutorial.hasPassedTutorialMap, because);
        Assert.Equal(1, record.Player.map.currentWorldMapIndex);
        Assert.Equal((1, 0L, 5L, false), run.StoryNotes().First());
    }

    /// <summary>The environment setting for a longer run: the number of seeds to play (1 to N; five by default).</summary>
    public const string SeedsSetting = "HEROCAMP_PLAY_SEEDS";

    private static int[] Seeds()
    {
        var count = int.TryParse(Environment.GetEnvironmentVariable(SeedsSetting), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : 5;
        return Enumerable.Range(1, count).ToArray();
    }

    /// <summary>
    /// The tutorial's steps as story beats, with the first reward of the tutorial's fights where it came; the loading,
    /// first-move and world-map steps are not the story.
    /// </summary>
    private static List<string> StoryOf(IEnumerable<PlayRecord.TutorialStep> steps)
    {
        var story = new List<string>();
        foreach (var step in steps)
        {
            if (step.MovementsBefore > 0 && !story.Contains("first fight won")) story.Add("first fight won");
            if (step.Substep == "show_conversation" && step.Step.StartsWith("character_talk_", StringComparison.Ordinal)) story.Add("line " + step.Order);
            else if (step.Substep == "fog_clear") story.Add("fog cleared");
            else if (step.Substep == "save_hero") story.Add("captive saved");
            else if (step.Step == "main_hall") story.Add("main hall");
            else if (step.Step == "end") story.Add("end");
        }

        return story;
    }

    private static int FrameOf(string line) => int.Parse(FrameNote().Match(line).Groups[1].Value, CultureInfo.InvariantCulture);

    /// <summary>The frame of the first choice the driver names after a line.</summary>
    private static int FrameAfter(GameRun run, int index) =>
        FrameOf(run.Lines.Skip(index).First(l => l.StartsWith("[AUTOPLAY]", StringComparison.Ordinal) && FrameNote().IsMatch(l)));

    [GeneratedRegex(@"\(frame (\d+)\)")]
    private static partial Regex FrameNote();
}
