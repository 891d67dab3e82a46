/*
 * Checks how Log hands lines to its sinks: one failing sink must not silence others, a sink tied
 * to a world hears only that world's lines, and the world tag follows the writing flow. Sinks stay
 * registered for the process until removed, so tests remove theirs in a finally block. Lines for a
 * chosen world are written through OnOwnThread, which starts a thread, makes the world current
 * there and waits for it to end.
 */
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
        // Locked because a process-wide sink can be called from other threads that log at the same
        // time.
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

    [Fact]
    public void A_worlds_sink_hears_only_the_lines_written_while_that_world_is_current_and_a_process_sink_hears_them_all()
    {
        var marker = Guid.NewGuid().ToString("N");
        using var first = new EngineContext();
        using var second = new EngineContext();
        var heardByFirst = new List<string>();
        var heardByAll = new List<string>();
        Action<Log.Level, string> firstSink = (_, m) => { lock (heardByFirst) heardByFirst.Add(m); };
        // Filtered by marker since this sink hears unrelated lines too. The world's sink above is
        // left unfiltered, so a stray line from elsewhere would break its exact list.
        Action<Log.Level, string> allSink = (_, m) => { if (m.Contains(marker, StringComparison.Ordinal)) lock (heardByAll) heardByAll.Add(m); };
        Log.AddSink(first, firstSink);
        Log.AddSink(allSink);
        try
        {
            // Each call waits for its thread to finish, so the four lines arrive in this order.
            WriteIn(first, $"{marker} first");
            WriteIn(second, $"{marker} second");
            WriteIn(null, $"{marker} no world");
            WriteIn(first, $"{marker} first again");
        }
        finally
        {
            // The delegate alone identifies the sink, even one that was added for a world.
            Log.RemoveSink(firstSink);
            Log.RemoveSink(allSink);
        }
        // Written with no sink of this test left, so it must appear in neither list.
        WriteIn(first, $"{marker} after removal");

        Assert.Equal([$"{marker} first", $"{marker} first again"], heardByFirst);
        Assert.Equal([$"{marker} first", $"{marker} second", $"{marker} no world", $"{marker} first again"], heardByAll);
    }

    [Fact]
    public void The_world_tag_names_the_world_current_in_the_writing_flow()
    {
        using var first = new EngineContext();
        using var second = new EngineContext();
        Assert.NotEqual(first.Id, second.Id);
        Assert.True(first.Id > 0 && second.Id > 0);
        Assert.Equal("w" + first.Id, TagIn(first));
        Assert.Equal("w" + second.Id, TagIn(second));
        Assert.Equal("-", TagIn(null));
    }

    // A thread of its own that does not take this flow's world: the world is made current there or not at all.
    private static void WriteIn(EngineContext? world, string line) => OnOwnThread(world, () => Log.Info(line));

    /// <summary>
    /// The tag is set on the other thread and read only after that thread has been joined.
    /// </summary>
    private static string TagIn(EngineContext? world)
    {
        var tag = "";
        OnOwnThread(world, () => tag = Log.WorldTag());
        return tag;
    }

    /// <summary>
    /// UnsafeStart keeps the caller's execution context, and any async-local value in it, from
    /// flowing into the thread. A null world therefore really means none is current, and Join makes
    /// the action's results ready when this returns.
    /// </summary>
    private static void OnOwnThread(EngineContext? world, Action action)
    {
        var thread = new Thread(() =>
        {
            world?.MakeCurrent();
            action();
        });
        thread.UnsafeStart();
        thread.Join();
    }
}
