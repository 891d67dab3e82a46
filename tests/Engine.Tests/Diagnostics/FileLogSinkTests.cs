using Engine.Diagnostics;
using Xunit;

namespace Engine.Tests.Diagnostics;

[Collection("Global")]
public sealed class FileLogSinkTests
{
    [Fact]
    public void A_log_on_a_full_disk_stops_writing_and_never_throws_not_even_when_closed_at_quit()
    {
        if (!File.Exists("/dev/full")) return; // the kernel's always-full device
        var other = new List<string>();
        Action<Log.Level, string> sink = (_, m) => other.Add(m);
        Log.AddSink(sink);
        try
        {
            var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            var log = new FileLogSink("/dev/full", full);
            for (var i = 0; i < 50; i++) Log.Error(new string('x', 200) + i);

            Assert.True(log.IsBroken);
            log.Dispose(); // the quit: the last buffered line cannot be flushed either
            Assert.Equal(50, other.Count(m => m.StartsWith(new string('x', 200), StringComparison.Ordinal))); // the other sinks heard every line
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }
}
