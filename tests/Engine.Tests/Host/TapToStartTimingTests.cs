/*
 * Runs the game headless until its first scene is logged as shown, pressing "tap to start" only
 * after a deliberate wait, and checks that the logged durations leave that wait out. Two callbacks
 * work together: the log sink collects lines and raises a flag when the first-scene line arrives,
 * and the end-of-frame hook reads that flag, stamps the offered, tapped and revealed times and
 * quits the run. The assertions after the run compare the logged seconds with those stamps.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Game.Host;
using Runtime.UI;
using Xunit;

namespace Engine.Tests.Host;

/// <summary>Start-up timings count the game's own work, not the seconds a player leaves "tap to start" on screen.</summary>
[Collection("Global")]
public sealed partial class TapToStartTimingTests : IDisposable
{
    /// <summary>
    /// Seconds on the game's own clock between the panel being ready and the tap; far above the
    /// 0.05 s tolerance of the checks, so a wait counted in a duration stands out.
    /// </summary>
    private const double Wait = 3.0;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-tap-timing-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [GeneratedRegex(@"first scene \S+ shown (\d+\.\d+) s after the start-up began")]
    private static partial Regex FirstScene();

    [GeneratedRegex(@"\[LOGIN\] signed in \(elapsed=(\d+(?:\.\d+)?)s\)")]
    private static partial Regex SignedIn();

    [Fact]
    public void The_first_scene_time_and_the_breadcrumbs_leave_out_the_wait_on_tap_to_start()
    {
        var lines = new List<string>();
        var shownLogged = false;
        Action<Log.Level, string> sink = (_, m) =>
        {
            lock (lines) lines.Add(m);
            if (FirstScene().IsMatch(m)) shownLogged = true;
        };
        var giveUpAt = DateTime.UtcNow.AddSeconds(90);
        double? offeredAt = null, tappedAt = null, revealedAt = null;
        Log.AddSink(sink);
        // The game's loop installs its own context on this thread; the test runner's must be back afterwards.
        var runnerContext = SynchronizationContext.Current;
        try
        {
            var code = GameLauncher.Run(new GameOptions { Headless = true, Frames = 300_000, DataDirectory = _folder, Seed = 4 }, TextWriter.Null, TextWriter.Null,
                context =>
                {
                    // The start-up is what is timed: the first gameplay scene is an empty stand-in, so no map's
                    // systems outlive the run in this test process.
                    context.Scenes.Register(Runtime.SceneLoading.SceneName.TUTORIAL_MAP_SCENE_NAME, _ => { });
                    context.AddFrameHook(FramePhase.EndOfFrame, () =>
                {
                    var now = context.Time.RealtimeSinceStartup;
                    // Wall-clock limit for a run that does not get to the scene: it quits with
                    // revealedAt still null, and the null check after the run then fails the test.
                    if (DateTime.UtcNow > giveUpAt) context.App.RaiseQuit();
                    if (tappedAt is null)
                    {
                        var panel = context.Scenes.ActiveScene.RootObjects.Select(o => o.GetComponent<InitializerLoadingPanel>()).FirstOrDefault(p => p != null);
                        // A missing panel also returns here, because null does not equal
                        // WaitingForTap; offeredAt is therefore set in the first frame seen
                        // waiting for the tap.
                        if (panel?.State != Runtime.UI.LoadingPanelState.WaitingForTap) return;
                        offeredAt ??= now;
                        if (now - offeredAt < Wait) return;
                        tappedAt = now;
                        panel.OnClickTapToStartButton();
                    }
                    else if (shownLogged)
                    {
                        revealedAt ??= now;
                        context.App.RaiseQuit();
                    }
                });
                });
            Assert.Equal(0, code);
        }
        finally
        {
            Log.RemoveSink(sink);
            SynchronizationContext.SetSynchronizationContext(runnerContext);
        }

        Assert.NotNull(revealedAt);
        var waited = tappedAt!.Value - offeredAt!.Value;
        var shown = double.Parse(FirstScene().Match(Assert.Single(lines, l => FirstScene().IsMatch(l))).Groups[1].Value, CultureInfo.InvariantCulture);
        // With the tap offered at 2 s, made at 5 s and the scene revealed at 6 s, the log may
        // claim at most 6 - 3 + 0.05 = 3.05 s.
        Assert.True(shown <= revealedAt.Value - waited + 0.05, $"the first scene took {shown} s by the log; {revealedAt} s since start less {waited} s of waiting");
        Assert.True(shown > 0);
        foreach (var line in lines.Where(l => l.Contains("(elapsed=", StringComparison.Ordinal) && l.Contains(" signed in", StringComparison.Ordinal)))
        {
            var match = SignedIn().Match(line);
            if (match.Success) Assert.True(double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) <= revealedAt.Value - waited + 0.05, line);
        }
    }
}
