using Runtime.Definition;
using Runtime.PlayerManager;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// A new player, as the scripted player plays them from several seeds: the real start-up leads into the tutorial map,
/// its fights, triggers and gate are passed through taps and the stick alone, and its way out leads into world 1.
/// </summary>
public sealed class TutorialPlaythroughTests
{
    private const int Frames = 5000;

    [Fact]
    public async Task A_new_player_finishes_the_tutorial_from_every_seed_and_reaches_world_one_with_what_it_earned()
    {
        int[] seeds = [1, 2, 3, 4, 5];
        using var folders = new DataFolders(seeds.Length);
        var runs = await Task.WhenAll(seeds.Select((seed, i) => Task.Run(() => GameRun.Play(folders[i], seed, Frames))));

        for (var i = 0; i < seeds.Length; i++)
        {
            var run = runs[i];
            var because = $"seed {seeds[i]}:\n{run.Tail()}";
            Assert.True(run.ExitCode == 0, because);
            var tutorialShown = run.Lines.FindIndex(l => l.Contains("scene TutorialMap revealed", StringComparison.Ordinal));
            var leaveTapped = run.Lines.FindIndex(l => l.Contains("[AUTOPLAY] leave for the world map", StringComparison.Ordinal));
            var worldShown = run.Lines.FindIndex(l => l.Contains("scene WorldMap_1 revealed", StringComparison.Ordinal));
            Assert.True(tutorialShown >= 0 && tutorialShown < leaveTapped && leaveTapped < worldShown, because);
            Assert.Contains(run.Autoplay, l => l.Contains("unlock a gate", StringComparison.Ordinal) && run.Lines.IndexOf(l) < leaveTapped);

            var record = PlayRecord.Read(folders[i]);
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
}
