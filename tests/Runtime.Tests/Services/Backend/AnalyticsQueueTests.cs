using Engine.Diagnostics;
using Runtime.Tests.Core.Support;
using TestSupport;
using Runtime.Backend.Analytics;
using Runtime.Tests.Player;
using Xunit;

namespace Runtime.Tests.Services.Backend;

/// <summary>
/// The analytics queue against a sink that can be cut off: an outage keeps every event and tells it once, the return
/// sends each once in order and tells that once; the bound drops the oldest and sends their count; once a record is
/// kept, an event waits for the save tick that holds it and what a run leaves unsent goes at the next start.
/// </summary>
public sealed class AnalyticsQueueTests : IDisposable
{
    private readonly List<(Log.Level Level, string Line)> _logged = new();
    private readonly Action<Log.Level, string> _sink;
    private readonly ManualRetries _retries = new();
    // A world of its own, so that its log lines are told apart from those of tests running beside it.
    private readonly CoreWorld _world = new();

    public AnalyticsQueueTests()
    {
        _sink = WorldLog.Only(() => _world.Context, (level, line) => { lock (_logged) _logged.Add((level, line)); });
        Log.AddSink(_sink);
    }

    public void Dispose()
    {
        Log.RemoveSink(_sink);
        _world.Dispose();
    }

    private List<string> Told(Log.Level level)
    {
        lock (_logged) return _logged.Where(l => l.Level == level && l.Line.StartsWith("[ANALYTICS]", StringComparison.Ordinal)).Select(l => l.Line).ToList();
    }

    private static AnalyticsRecord Event(int n, IReadOnlyDictionary<string, string>? properties = null) =>
        new("analytics", "earn_resource", [AnalyticsParameter.Integer("value", n), AnalyticsParameter.Text("item_category", "gold"), AnalyticsParameter.Number("rate", n / 4.0)],
            properties ?? new Dictionary<string, string>(), "player-1", new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc).AddSeconds(n));

    private static long Value(AnalyticsRecord record) => (long)record.Parameters.Single(p => p.Name == "value").Value;

    [Fact]
    public void An_outage_keeps_every_event_says_so_once_and_the_return_sends_each_once_in_order_and_says_so_once()
    {
        var server = new CutOffSink { Reachable = false };
        var queue = new AnalyticsQueue(delay: _retries.Wait);
        queue.Start(server);
        for (var n = 0; n < 462; n++) queue.Add(Event(n));
        _retries.Release(); // a retry in the outage fails again
        Assert.Empty(server.Recorded);
        Assert.Equal(462, queue.Count);
        Assert.True(queue.IsFailing);
        Assert.Equal(2, server.Calls);
        Assert.Single(Told(Log.Level.Warning));
        Assert.Contains("HttpRequestException: Connection refused", Told(Log.Level.Warning)[0], StringComparison.Ordinal);

        server.Reachable = true;
        _retries.Release();
        Assert.Equal(Enumerable.Range(0, 462).Select(n => (long)n), server.Recorded.Select(Value));
        Assert.Equal(462, server.Recorded.Select(r => r.Id).Distinct().Count());
        Assert.Equal(0, queue.Count);
        Assert.Single(Told(Log.Level.Info), l => l.Contains("recorded again", StringComparison.Ordinal));

        // A second outage is told once more, and its end once more: one line each way per outage.
        server.Reachable = false;
        for (var n = 462; n < 470; n++) queue.Add(Event(n));
        _retries.Release();
        _retries.Release();
        server.Reachable = true;
        _retries.Release();
        Assert.Equal(470, server.Recorded.Count);
        Assert.Equal(2, Told(Log.Level.Warning).Count);
        Assert.Equal(2, Told(Log.Level.Info).Count);
        Assert.Empty(Told(Log.Level.Error));
        var exact = server.Recorded[3];
        Assert.Equal((3L, "gold", 0.75), (Value(exact), exact.Parameters[1].Value, exact.Parameters[2].Value));
    }

    [Fact]
    public void Past_its_bound_the_queue_drops_the_oldest_keeps_their_properties_and_sends_their_count_first()
    {
        var server = new CutOffSink { Reachable = false };
        var queue = new AnalyticsQueue(delay: _retries.Wait);
        queue.Start(server);
        queue.Add(Event(0, new Dictionary<string, string> { ["level"] = "2", ["gold"] = "1" }));
        queue.Add(Event(1, new Dictionary<string, string> { ["gold"] = "5" }));
        for (var n = 2; n < AnalyticsQueue.Capacity + 37; n++) queue.Add(Event(n));

        Assert.Equal(AnalyticsQueue.Capacity, queue.Count);
        Assert.Equal(37, queue.Dropped);
        Assert.Equal(37, Value(queue.Pending[0]));
        Assert.Single(Told(Log.Level.Warning), l => l.Contains("the oldest are dropped", StringComparison.Ordinal));

        server.Reachable = true;
        _retries.Release();
        var report = server.Recorded[0];
        Assert.Equal(AnalyticsQueue.DroppedEventName, report.Name);
        Assert.Equal(37L, report.Parameters.Single(p => p.Name == "count").Value);
        Assert.Equal(Enumerable.Range(37, AnalyticsQueue.Capacity).Select(n => (long)n), server.Recorded.Skip(1).Select(Value));
        Assert.Equal(0, queue.Dropped);
        // The properties the dropped events carried travel on with the first kept one, the later value winning.
        Assert.Equal(new Dictionary<string, string> { ["level"] = "2", ["gold"] = "5" }, server.Recorded[1].UserProperties);
    }

    [Fact]
    public void Kept_with_a_record_an_event_waits_for_the_save_tick_that_holds_it_and_what_a_run_leaves_unsent_goes_at_the_next_start()
    {
        using var folder = new PlayerTestFolder();
        var service = folder.Loaded();
        var server = new CutOffSink();
        var queue = new AnalyticsQueue(delay: _retries.Wait);
        queue.Start(server);
        queue.Attach(service);
        queue.Add(Event(1));
        Assert.Empty(server.Recorded); // its tick is not on the disk yet
        service.SaveTick();
        Assert.True(service.FlushWrites());
        Assert.True(SpinWait.SpinUntil(() => server.Recorded.Count == 1, TimeSpan.FromSeconds(10)));

        // Cut off: the next events stay queued when the run ends, in the save folder.
        server.Reachable = false;
        queue.Add(Event(2));
        queue.Add(Event(3));
        service.SaveTick();
        Assert.True(service.FlushWrites());
        Assert.True(SpinWait.SpinUntil(() => server.Calls >= 2, TimeSpan.FromSeconds(10)));
        Assert.True(service.Shutdown());
        queue.Close(TimeSpan.FromSeconds(1));
        Assert.Equal([2L, 3L], AnalyticsQueue.ReadQueued(folder.Path).Select(Value));

        var next = folder.Loaded();
        var nextQueue = new AnalyticsQueue(delay: _retries.Wait);
        server.Reachable = true;
        nextQueue.Add(Event(4)); // booked before the record was loaded: it goes after the last run's
        nextQueue.Attach(next);
        nextQueue.Start(server);
        Assert.Equal([1L, 2L, 3L, 4L], server.Recorded.Select(Value));
        Assert.Equal(4, server.Recorded.Select(r => r.Id).Distinct().Count());
        Assert.True(next.Shutdown());
        nextQueue.Close(TimeSpan.FromSeconds(1));
        Assert.Empty(AnalyticsQueue.ReadQueued(folder.Path));
    }

    /// <summary>Waits that end when the test says, one by one.</summary>
    private sealed class ManualRetries
    {
        private readonly Queue<TaskCompletionSource> _waits = new();

        public Task Wait(TimeSpan delay, CancellationToken cancellationToken)
        {
            var wait = new TaskCompletionSource(TaskCreationOptions.None);
            cancellationToken.Register(() => wait.TrySetCanceled());
            lock (_waits) _waits.Enqueue(wait);
            return wait.Task;
        }

        /// <summary>Ends the oldest wait; the queue's next try runs before this returns.</summary>
        public void Release()
        {
            TaskCompletionSource wait;
            lock (_waits) wait = _waits.Dequeue();
            wait.SetResult();
        }
    }

    /// <summary>A sink that records what it is sent, or answers as a server out of reach.</summary>
    private sealed class CutOffSink : IAnalyticsSink
    {
        private readonly List<AnalyticsRecord> _recorded = new();

        public volatile bool Reachable = true;

        public int Calls;

        public List<AnalyticsRecord> Recorded
        {
            get { lock (_recorded) return _recorded.ToList(); }
        }

        public Task<AnalyticsSendResult> SendAsync(IReadOnlyList<AnalyticsRecord> records, CancellationToken cancellationToken)
        {
            Interlocked.Increment(ref Calls);
            if (!Reachable) return Task.FromResult(new AnalyticsSendResult(0, 0, new HttpRequestException("Connection refused (analytics.example:443)\n   at a long stack")));
            lock (_recorded) _recorded.AddRange(records);
            return Task.FromResult(new AnalyticsSendResult(records.Count, 0, null));
        }
    }
}
