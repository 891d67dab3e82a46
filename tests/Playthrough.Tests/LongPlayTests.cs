using Xunit;
using Xunit.Abstractions;

namespace Playthrough.Tests;

/// <summary>
/// The scripted player lives the player's day around the story: from a new record, with the clock pinned ten minutes
/// before a daily reset, it finishes the three worlds in one run and takes every loop the level it reaches opens, and every
/// payment is booked once; a seed plays the same again; French plays as far; and a run killed during its loops goes on
/// from its record with nothing paid twice and nothing lost. The runs play side by side (<see cref="LongPlayRuns"/>).
/// </summary>
[Collection(LongPlayCollection.Name)]
[Trait(LongPlay.Trait, LongPlay.Category)]
public sealed class LongPlayTests
{
    private readonly LongPlayRuns _runs;
    private readonly ITestOutputHelper _output;

    public LongPlayTests(LongPlayRuns runs, ITestOutputHelper output) => (_runs, _output) = (runs, output);

    public static TheoryData<int, string> Played()
    {
        var data = new TheoryData<int, string>();
        foreach (var (seed, language) in LongPlayRuns.Played) data.Add(seed, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(Played))]
    public async Task From_a_new_record_one_run_finishes_the_three_worlds_takes_every_loop_its_level_opens_and_books_every_payment_once(int seed, string language)
    {
        var run = await _runs.Run(seed, language);
        var folder = _runs.Folder(seed, language);
        var name = $"seed {seed} ({language})";
        var record = LongPlay.Read(folder);
        _output.WriteLine(LongPlay.Summary(run, record, name));

        AssertPlayedToTheEnd(run, name);
        record.AssertEverySectionLoaded(folder);
        LongPlay.AssertThreeWorldsTold(record, name);
        LongPlay.AssertBothDaysSeen(record, name);
        LongPlay.AssertEveryPaymentBookedOnce(record, name);
        LongPlay.AssertDailyRewardsPaidOnce(record, name);
        // The world levels bring a new record past every level gate in the run's round after the story.
        var missed = LongPlay.Gates().Where(g => g.Level > record.Player.basicInfo.playerLevel).Select(g => $"{g.Errand} at level {g.Level}").ToList();
        Assert.True(missed.Count == 0, $"{name}: player level {record.Player.basicInfo.playerLevel} at the end, not reached: {string.Join(", ", missed)}");
        LongPlay.AssertEveryOpenLoopTaken(run.Lines, record, name);
        LongPlay.AssertNewYearBookedOnce(record, run.Lines, name, wholeRun: true);
        // The runner's first stage can be finished: a run that never wins would leave the event's rewards out of reach.
        Assert.True(LongPlay.Errands(run.Lines).Any(e => e.Name == "new-year" && e.What.Contains(" won at ", StringComparison.Ordinal)) || !LongPlay.NewYearRunsThrough(LongPlay.Start, LongPlay.Reset),
            $"{name}: no new-year run was won: {string.Join("; ", LongPlay.Errands(run.Lines).Where(e => e.Name == "new-year").Select(e => e.What))}");

        Assert.True(run.Has($"[LOCALIZATION] language {language}"), run.Tail());
        if (language == "fr")
        {
            // It pressed what the French screen says, not an English caption.
            Assert.Contains(run.Autoplay, l => l.Contains("réclamer la récompense", StringComparison.Ordinal));
            Assert.DoesNotContain(run.Autoplay, l => l.Contains("claim reward", StringComparison.Ordinal));
        }
    }

    [Fact]
    public async Task A_seed_played_again_from_a_new_record_makes_the_same_choices_and_books_the_same_payments()
    {
        var first = await _runs.Run(LongPlayRuns.RepeatedSeed, "en");
        var again = await _runs.Repeat;
        AssertPlayedToTheEnd(first, "the first run");
        AssertPlayedToTheEnd(again, "the second run");
        // A frame that went on without its background work may play differently: that is the machine, not the game.
        Assert.All(new[] { first, again }, run => Assert.False(run.Has("a scripted frame went on"), "the lockstep gave up waiting"));
        // Each closed where the player closed it: the same frame, and nothing played after that the other did not play.
        Assert.Equal(first.FramesRun, again.FramesRun);
        Assert.Equal(first.Autoplay, again.Autoplay);
        Assert.Equal(Moves(LongPlay.Read(_runs.Folder(LongPlayRuns.RepeatedSeed, "en"))), Moves(LongPlay.Read(_runs.RepeatFolder)));
    }

    [Fact]
    public async Task Killed_during_its_loops_the_run_goes_on_from_the_record_with_nothing_paid_twice_or_lost()
    {
        var killed = await _runs.Killed;
        foreach (var kill in killed.Kills)
            _output.WriteLine($"killed {kill.Point} at frame {kill.Run.LastNamedFrame}: {kill.Run.Lines.LastOrDefault(l => kill.Point.Matches(l))}");
        var last = killed.Last!;
        var record = LongPlay.Read(_runs.KilledFolder);
        // Only a loop the run never opened may go without its kill: the egg, where the pet building never stood.
        var missed = killed.Missed.Where(p => p != KilledRun.AfterAnEgg || killed.PetBuildingStoodWhileKilling).ToList();
        Assert.True(missed.Count == 0, $"the run reached world 3's end without a kill {string.Join(", ", missed)}:\n{killed.Resumed.LastOrDefault()?.Tail()}");
        if (killed.Missed.Count > 0) _output.WriteLine($"no kill {string.Join(", ", killed.Missed)}: the pet building never stood");
        _output.WriteLine(LongPlay.Summary(last, record, $"seed {KilledRun.Seed} killed {killed.Kills.Count} times ({killed.Frames} frames in all)"));

        // Each start after a kill took up the record: the world it held, and no tutorial again once it was passed.
        for (var i = 0; i < killed.Kills.Count; i++)
        {
            var (kill, next) = (killed.Kills[i], killed.Resumed[i]);
            var firstScene = next.Lines.First(l => l.StartsWith("[LOADING] loading scene ", StringComparison.Ordinal));
            var expected = kill.TutorialPassed ? $"[LOADING] loading scene WorldMap_{kill.World}" : "[LOADING] loading scene TutorialMap";
            Assert.True(firstScene == expected, $"killed {kill.Point}, the next start loaded \"{firstScene}\", not \"{expected}\":\n{next.Tail()}");
        }

        // The story's end may come in a killed start (when moments were left): some start told it, and the last ended well.
        Assert.True(killed.Resumed.Any(r => r.Has(LongPlay.StoryEnd)), $"no start told the story's end:\n{last.Tail()}");
        Assert.True(last.ExitCode == 0, $"the last start: exit code {last.ExitCode}:\n{last.Tail()}");
        record.AssertEverySectionLoaded(_runs.KilledFolder);
        LongPlay.AssertThreeWorldsTold(record, "after the kills");
        LongPlay.AssertBothDaysSeen(record, "after the kills");
        LongPlay.AssertEveryPaymentBookedOnce(record, "after the kills");
        LongPlay.AssertDailyRewardsPaidOnce(record, "after the kills");
        LongPlay.AssertEveryOpenLoopTaken(killed.Lines, record, "after the kills");
        LongPlay.AssertNewYearBookedOnce(record, killed.Lines, "after the kills", wholeRun: false);
    }

    /// <summary>
    /// The checks above find a new-year runner's loop not taken or not booked once: on a finished run's lines without its
    /// runs, or a copy of its record with a stage's reward booked twice or a run's ticket never booked.
    /// </summary>
    [Theory]
    [InlineData("the runner never played")]
    [InlineData("a stage's reward booked twice")]
    [InlineData("a run's ticket not booked")]
    public async Task A_new_year_run_not_taken_or_not_booked_once_fails_the_checks(string fault)
    {
        var (seed, language) = LongPlayRuns.Played[^1];
        var run = await _runs.Run(seed, language);
        using var folders = new DataFolders(1);
        DataFolders.CopyRecord(_runs.Folder(seed, language), folders[0]);
        var copy = folders[0];
        var lines = run.Lines.ToList();
        LongPlay.AssertEveryOpenLoopTaken(lines, LongPlay.Read(copy), "the copy");
        LongPlay.AssertNewYearBookedOnce(LongPlay.Read(copy), lines, "the copy", wholeRun: true);
        var events = Path.Combine(copy, "analytics", "events.jsonl");
        var booked = File.ReadAllLines(events).ToList();
        switch (fault)
        {
            case "the runner never played":
                lines = lines.Where(l => !l.StartsWith("[AUTOPLAY] errand new-year", StringComparison.Ordinal)).ToList();
                break;
            case "a stage's reward booked twice":
                var reward = booked.FindIndex(l => l.Contains("\"name\":\"earn_resource\"", StringComparison.Ordinal) && l.Contains("\"item_category\":\"NewYearScore\"", StringComparison.Ordinal));
                Assert.True(reward >= 0, "the run booked no new-year stage reward");
                booked.Insert(reward + 1, booked[reward].Replace("\"id\":\"", "\"id\":\"again", StringComparison.Ordinal));
                break;
            default:
                var ticket = booked.FindIndex(l => l.Contains("\"name\":\"spend_resource\"", StringComparison.Ordinal) && l.Contains("\"item_category\":\"NewYearTicket\"", StringComparison.Ordinal));
                Assert.True(ticket >= 0, "the run booked no new-year ticket");
                booked.RemoveAt(ticket);
                break;
        }
        File.WriteAllLines(events, booked);
        var record = LongPlay.Read(copy);
        Assert.ThrowsAny<Xunit.Sdk.XunitException>(() =>
        {
            LongPlay.AssertEveryOpenLoopTaken(lines, record, fault);
            LongPlay.AssertNewYearBookedOnce(record, lines, fault, wholeRun: true);
        });
    }

    /// <summary>
    /// The checks above find a payment that was not booked once: on a copy of a finished run, an earning booked twice,
    /// gold the record holds that no line booked, or a check-in day the record counts with no line.
    /// </summary>
    [Theory]
    [InlineData("an earning booked twice")]
    [InlineData("gold held that no line booked")]
    [InlineData("a check-in day counted without its line")]
    public async Task A_payment_not_booked_once_fails_the_checks(string fault)
    {
        var (seed, language) = LongPlayRuns.Played[^1];
        await _runs.Run(seed, language);
        using var folders = new DataFolders(1);
        DataFolders.CopyRecord(_runs.Folder(seed, language), folders[0]);
        var copy = folders[0];
        LongPlay.AssertEveryPaymentBookedOnce(LongPlay.Read(copy), "the copy");
        LongPlay.AssertDailyRewardsPaidOnce(LongPlay.Read(copy), "the copy");
        switch (fault)
        {
            case "an earning booked twice":
                var events = Path.Combine(copy, "analytics", "events.jsonl");
                var lines = File.ReadAllLines(events).ToList();
                var earning = lines.FindLastIndex(l => l.Contains("\"name\":\"earn_resource\"", StringComparison.Ordinal) && l.Contains("\"item_category\":\"Gold\"", StringComparison.Ordinal));
                Assert.True(earning >= 0);
                lines.Insert(earning + 1, lines[earning].Replace("\"id\":\"", "\"id\":\"again", StringComparison.Ordinal));
                File.WriteAllLines(events, lines);
                break;
            case "gold held that no line booked":
                LongPlay.Rewrite(copy, p => p.basicInfo.resourcesDictionary[(int)Runtime.Definition.ResourceType.Gold * 100] += 100);
                break;
            default:
                LongPlay.Rewrite(copy, p => p.dailyCheckIn.FreeClaimedCountDailyCheckin++);
                break;
        }
        var record = LongPlay.Read(copy);
        Assert.ThrowsAny<Xunit.Sdk.XunitException>(() =>
        {
            LongPlay.AssertEveryPaymentBookedOnce(record, fault);
            LongPlay.AssertDailyRewardsPaidOnce(record, fault);
        });
    }

    private static void AssertPlayedToTheEnd(GameRun run, string name)
    {
        Assert.True(run.Has(LongPlay.StoryEnd),
            $"{name}: the story stopped at quest {run.StoryNotes().Select(n => n.Id).LastOrDefault()} (frame {run.LastNamedFrame}):\n{run.Tail()}");
        Assert.True(run.ExitCode == 0, $"{name}: exit code {run.ExitCode}:\n{run.Tail()}");
        Assert.True(run.Has(LongPlay.Closed), $"{name}: the player did not close the game after the story:\n{run.Tail()}");
    }

    private static IEnumerable<string> Moves(PlayRecord record) =>
        record.Movements.Select(m => $"{m.Earned} {m.Resource} {m.Source} {m.SourceId} {m.Value} {m.Remaining}");
}
