/*
 * Feeds RepeatingFaultLog 1300 equal faults and then a different one, collecting the log through a
 * sink to see which reports were written.
 */
using Engine.Diagnostics;
using Game.Host;
using Xunit;

namespace Engine.Tests.Host;

public sealed class RepeatingFaultLogTests
{
    [Fact]
    public void A_fault_repeating_every_frame_is_logged_at_first_then_seldom_and_a_new_fault_at_once()
    {
        var lines = new List<string>();
        Action<Log.Level, string> sink = (_, m) => { lock (lines) lines.Add(m); };
        var faults = new RepeatingFaultLog("[HOST] frame failed");
        using var world = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        Log.AddSink(world, sink);
        try
        {
            for (var i = 0; i < 1300; i++) faults.Report(new InvalidOperationException("same"));
            faults.Report(new ArgumentException("other"));
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        // Other log lines may reach the sink, so only those with this prefix count: the first
        // fault, the repeats at 600 and 1200, and the new fault make four.
        var ours = lines.Where(l => l.StartsWith("[HOST] frame failed", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, ours.Count);
        Assert.Contains("again, 600 times", ours[1]);
        Assert.Contains("again, 1200 times", ours[2]);
        Assert.Contains("other", ours[3]);
    }
}
