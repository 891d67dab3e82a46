using Engine.Diagnostics;
using Xunit;

namespace Engine.Tests.Diagnostics;

public sealed class LogTests
{
    [Fact]
    public void A_throwing_sink_does_not_stop_the_others()
    {
        var seen = new List<string>();
        Action<Log.Level, string> bad = (_, _) => throw new InvalidOperationException();
        Action<Log.Level, string> good = (_, m) => { lock (seen) seen.Add(m); };
        Log.AddSink(bad);
        Log.AddSink(good);
        try
        {
            Log.Info("[TEST] hello-sink");
        }
        finally
        {
            Log.RemoveSink(bad);
            Log.RemoveSink(good);
        }
        Assert.Contains("[TEST] hello-sink", seen);
    }
}
