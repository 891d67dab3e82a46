/*
 * Checks the log sink that writes to a file: what it does when the disk is full, how it rotates
 * files at each start, and how a line is laid out. Lines go in through the static Log, which
 * passes them to the sinks registered in the process. The rotation and layout tests therefore tag
 * their lines with a fresh marker and pick out only those when reading back. Each sink is disposed
 * before its file is read or the next one is opened.
 */
using Engine.Diagnostics;
using Xunit;

namespace Engine.Tests.Diagnostics;

[Collection("Global")] // a log file hears every world's lines in the process, and these count what it holds
public sealed class FileLogSinkTests
{
    [Fact]
    public void A_log_on_a_full_disk_stops_writing_and_never_throws_not_even_when_closed_at_quit()
    {
        // Where the device does not exist the test passes without checking anything.
        if (!File.Exists("/dev/full")) return; // the kernel's always-full device
        var other = new List<string>();
        Action<Log.Level, string> sink = (_, m) => other.Add(m);
        // A second listener, to show that the broken file sink does not cost others their lines.
        Log.AddSink(sink);
        try
        {
            var full = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            var log = new FileLogSink("/dev/full", full);
            // The number at the end keeps the lines distinct, and the long run of x lets the count
            // below skip lines from elsewhere.
            for (var i = 0; i < 50; i++) Log.Error(new string('x', 200) + i);

            Assert.True(log.IsBroken);
            // Called directly rather than through Log, so an exception here would fail the test.
            log.Dispose(); // the quit: the last buffered line cannot be flushed either
            Assert.Equal(50, other.Count(m => m.StartsWith(new string('x', 200), StringComparison.Ordinal))); // the other sinks heard every line
        }
        finally
        {
            Log.RemoveSink(sink);
        }
    }

    [Fact]
    public void Each_start_keeps_the_last_four_runs_files_beside_its_own_and_drops_older_ones()
    {
        var folder = Path.Combine(Path.GetTempPath(), "herocamp-log-rotation-" + Guid.NewGuid().ToString("N"));
        // The folder is not created here, so the sink has to create it.
        var path = Path.Combine(folder, "herocamp.log");
        var marker = Guid.NewGuid().ToString("N");
        try
        {
            for (var run = 1; run <= 7; run++)
            {
                // Disposed at the end of each pass, so the next run finds the file closed and can
                // rename it.
                using var sink = new FileLogSink(path);
                Log.Info($"[TEST] {marker} run {run}");
            }

            // Single also fails if a file holds two runs' lines; the last five characters are "run
            // N", which fits while N has one digit.
            string RunIn(string file) => File.ReadLines(file).Single(l => l.Contains(marker, StringComparison.Ordinal))[^5..];
            // The newest run has the plain name and higher numbers are older, so of seven runs the
            // first two are gone.
            Assert.Equal(["run 7", "run 6", "run 5", "run 4", "run 3"],
                new[] { path, path + ".1", path + ".2", path + ".3", path + ".4" }.Select(RunIn));
            Assert.False(File.Exists(path + ".5"));
            Assert.Equal(FileLogSink.KeptFiles, Directory.GetFiles(folder).Length);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Each_line_carries_the_id_of_the_world_that_wrote_it_between_its_level_and_its_text()
    {
        var folder = Path.Combine(Path.GetTempPath(), "herocamp-log-worlds-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "herocamp.log");
        var marker = Guid.NewGuid().ToString("N");
        try
        {
            using var world = new EngineContext();
            // A block, not a declaration, so the file is closed before it is read below.
            using (new FileLogSink(path))
            {
                var inWorld = new Thread(() =>
                {
                    world.MakeCurrent();
                    Log.Warning($"[TEST] {marker} in the world");
                });
                // UnsafeStart does not carry this flow's context over, so only MakeCurrent decides
                // the thread's world.
                inWorld.UnsafeStart();
                inWorld.Join();
                var outside = new Thread(() => Log.Info($"[TEST] {marker} outside"));
                outside.UnsafeStart();
                outside.Join();
            }

            var lines = File.ReadLines(path).Where(l => l.Contains(marker, StringComparison.Ordinal))
                .Select(l => l[(l.IndexOf(' ') + 1)..]).ToList(); // past the time
            // The level is padded to seven characters to line up the next column, and a dash
            // stands where no world is current.
            Assert.Equal([$"Warning w{world.Id} [TEST] {marker} in the world", $"Info    - [TEST] {marker} outside"], lines);
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
