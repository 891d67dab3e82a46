using Runtime.Definition;
using Xunit;

namespace Playthrough.Tests;

/// <summary>
/// The ways a run ends from outside: a quit signal in a window or headless is the game's own quit (the last save
/// written, exit 0). Its rows run one after another, so the class starts first.
/// </summary>
[TestSupport.StartsFirst]
public sealed class QuitPlaythroughTests
{
    [Theory]
    [InlineData(GameRun.SigInt, true)]
    [InlineData(GameRun.SigTerm, true)]
    [InlineData(GameRun.SigHup, true)]
    [InlineData(GameRun.SigTerm, false)]
    public void A_quit_signal_saves_the_last_progress_and_exits_zero(int signal, bool headless)
    {
        using var folders = new DataFolders(1);
        var folder = folders[0];
        // Far more frames than the run can play before the signal, even on a loaded machine: only the signal ends it.
        string[] arguments = ["--data-dir", folder, "--autoplay", "1", "--frames", "5000000"];
        // In a window the scripted player goes slowly: the signal comes as soon as the tutorial is on screen.
        var at = headless ? "[AUTOPLAY] unlock a gate" : "scene TutorialMap revealed";
        var run = GameRun.Start(headless ? ["--headless", .. arguments] : arguments,
            signalWhen: line => line.Contains(at, StringComparison.Ordinal), delay: TimeSpan.FromMilliseconds(300), signal: signal);

        Assert.True(run.ExitCode == 0, run.Tail());
        Assert.True(run.Has("received: quitting"), run.Tail());
        var record = PlayRecord.Read(folder);
        record.AssertEverySectionLoaded(folder);
        // Nothing is lost at a clean quit: the record holds the last gold the game reported.
        var gold = record.Movements.Where(m => m.Resource == nameof(ResourceType.Gold)).ToList();
        if (gold.Count > 0) Assert.Equal(gold[^1].Remaining, record.Resource(ResourceType.Gold));
        if (headless) Assert.NotEmpty(gold);
    }
}
