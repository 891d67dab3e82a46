using Runtime.Definition;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// The scripted player loses world-1 fights on purpose (it runs into the enemies and never stands, so the group never
/// strikes): with no gems it gives up, is taken back and plays on; with the gems a revive asks for it revives once, and
/// when the next fight is lost with nothing left it gives up and still plays on.
/// </summary>
public sealed class LostFightPlaythroughTests
{
    /// <summary>The scripted player's setting for the number of world-map fights it loses on purpose.</summary>
    private const string FightsToLose = "HEROCAMP_AUTOPLAY_LOSE_FIGHTS";

    /// <summary>What the revive window asks.</summary>
    private const int RevivePrice = 20;

    [Fact]
    public void A_lost_fight_is_revived_when_the_gems_are_there_and_given_up_when_not_and_the_story_goes_on_after_both()
    {
        using var folders = new DataFolders(1);
        var folder = folders[0];

        // A new player with no gems: the first world-1 fight is lost and given up.
        var first = GameRun.Play(folder, seed: 2, frames: 7000, environment: new Dictionary<string, string> { [FightsToLose] = "1" });
        Assert.True(first.ExitCode == 0, first.Tail());
        var poor = first.Autoplay.ToList();
        var lost = poor.FindIndex(l => l.Contains("the fight is lost", StringComparison.Ordinal));
        Assert.True(lost >= 0, first.Tail());
        Assert.Contains("give up the fight", poor[lost + 1], StringComparison.Ordinal);
        Assert.DoesNotContain(poor, l => l.Contains("revive for", StringComparison.Ordinal));
        AssertPlaysOn(poor, lost, first);

        // The same player comes back with exactly one revive's gems and loses two fights.
        var record = PlayRecord.Read(folder);
        Assert.Equal(0, record.Resource(ResourceType.Gem));
        record.Player.basicInfo.resourcesDictionary[(int)ResourceType.Gem * 100] = RevivePrice;
        record.Service.Shutdown();

        var second = GameRun.Play(folder, seed: 2, frames: 7000, environment: new Dictionary<string, string> { [FightsToLose] = "2" });
        Assert.True(second.ExitCode == 0, second.Tail());
        var choices = second.Autoplay.ToList();
        var losses = choices.Select((l, i) => (l, i)).Where(x => x.l.Contains("the fight is lost", StringComparison.Ordinal)).Select(x => x.i).ToList();
        Assert.True(losses.Count == 2, second.Tail());
        Assert.Contains($"revive for {RevivePrice} gems", choices[losses[0] + 1], StringComparison.Ordinal);
        Assert.Contains("give up the fight", choices[losses[1] + 1], StringComparison.Ordinal);
        AssertPlaysOn(choices, losses[1], second);

        // The revive was paid once, to the revive window, and the record holds what is left.
        record = PlayRecord.Read(folder);
        var paid = Assert.Single(record.Movements, m => !m.Earned && m.Resource == nameof(ResourceType.Gem));
        Assert.Equal((nameof(ResourceSpendSourceType.ReviceModal), RevivePrice, 0L), (paid.Source, paid.Value, paid.Remaining));
        Assert.Equal(0, record.Resource(ResourceType.Gem));
        record.AssertEverySectionLoaded(folder);
    }

    /// <summary>After a give-up the result window is passed and the story quest moves on.</summary>
    private static void AssertPlaysOn(List<string> choices, int lost, GameRun run)
    {
        Assert.Contains(choices.Skip(lost), l => l.Contains("tap go to base", StringComparison.Ordinal));
        var lostLine = run.Lines.IndexOf(choices[lost]);
        Assert.True(run.Lines.Skip(lostLine).Any(l => l.Contains("[AUTOPLAY] story quest ", StringComparison.Ordinal)), $"the story did not move after the lost fight:\n{run.Tail()}");
    }
}
