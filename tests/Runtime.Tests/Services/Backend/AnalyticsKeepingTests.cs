/*
 * Runs the analytics queue through a whole manager, against the embedded sink, a full disk, a
 * server link that can be cut, and the backend's direct and HTTP routes. Tests that need failures
 * replace the queue's retry delay with tasks they hold, so the next try starts when the test
 * completes one. Log lines are gathered through a sink limited to the host's world, to count what
 * an outage tells. The outcome is then read back from the save folder, the lines file or the
 * server's store, and compared with the events booked.
 */
using System.Text.Json;
using Engine.Diagnostics;
using Runtime.Backend.Analytics;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.Player;
using Xunit;
using Xunit.Abstractions;

namespace Runtime.Tests.Services.Backend;

/// <summary>
/// The backend's analytics queue with the game's record and the embedded sink: an earning and a spending keep their
/// events wherever a kill lands, a full disk under the sink is one line and no stack trace, and a record sent twice
/// (its answer lost) is recorded once.
/// </summary>
public sealed class AnalyticsKeepingTests(ITestOutputHelper output)
{
    /// <summary>
    /// A retry delay that ends by cancellation alone, so a queue whose send has failed does not try
    /// again during the test.
    /// </summary>
    private static Task NeverAgain(TimeSpan delay, CancellationToken cancellationToken) => Task.Delay(Timeout.Infinite, cancellationToken);

    /// <summary>
    /// Loads a record that is offline and whose interval delay never elapses, so the test's own
    /// SaveTick decides when changes are saved. The sections are created before the load.
    /// </summary>
    private static PlayerService Record(string dataPath)
    {
        var service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = dataPath, IsOnline = _ => Task.FromResult(false), IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct),
        });
        service.CreateSections();
        service.LoadPlayerFromDevice();
        return service;
    }

    [Fact]
    public async Task A_recruits_spend_and_earning_and_their_events_are_kept_together_wherever_the_game_is_killed()
    {
        using var host = new ManagerTestHost();
        // The sink cannot write its lines (a folder stands where they go): every event stays queued.
        Directory.CreateDirectory(Path.Combine(host.DataDirectory, "analytics", "events.jsonl"));
        var manager = await host.StartAsync(analyticsRetry: NeverAgain);
        var service = Record(host.DataDirectory);
        // Attached before the first resource change, so the events booked below are kept with this
        // record and not apart from it.
        manager.KeepAnalyticsWith(service);
        var local = new LocalDataManager(() => service);
        local.AddResource(ResourceType.Gold, ResourceEarnSourceType.Cheat, 0, 1_000);

        // Takes the events from the disk and the balances from the given player, so one tuple
        // shows whether the two agree. Gold sits under its type number times 100; a missing
        // balance or hero counts as 0. The spend is found by source_id 1001 and the earning by
        // item_id 1001, which leaves out the gold given at the start.
        static (long Gold, long Fragments, int Spends, int Earnings) Read(string dataPath, Runtime.PlayerManager.Player player)
        {
            var queued = AnalyticsQueue.ReadQueued(dataPath);
            return (player.basicInfo.resourcesDictionary.GetValueOrDefault((int)ResourceType.Gold * 100),
                player.heroes.heroFragments.FirstOrDefault(h => h.id == "1001")?.fragmentsCount ?? 0,
                queued.Count(r => r.Name == "spend_resource" && r.Parameters.Any(p => p is { Name: "source_id", Value: "1001" })),
                queued.Count(r => r.Name == "earn_resource" && r.Parameters.Any(p => p is { Name: "item_id", Value: "1001" })));
        }

        var before = Read(host.DataDirectory, service.Player);
        // The spend, the earning and a single save tick make up the recorded span. The tick comes
        // last, so it has both changes and both events to save.
        using var kills = KillOffsets.Record(service, () =>
        {
            local.RemoveResource(ResourceType.Gold, ResourceSpendSourceType.GachaModal, 0, 300, "1001");
            local.AddResource(ResourceType.HeroFragment, ResourceEarnSourceType.Gacha, 1001, 5);
            service.SaveTick();
        });
        var after = Read(host.DataDirectory, service.Player);
        Assert.Equal((before.Gold - 300, before.Fragments + 5, 1, 1), after);
        Assert.Equal((0, 0), (before.Spends, before.Earnings));
        // Each recorded kill is read with the same Read and held against the two tuples. Gold down
        // by 300 with no spend event queued, for example, would match neither and land in apart.
        var (seen, apart) = kills.StatesApart(before, after, (dataPath, loaded) => Read(dataPath, loaded.Player));
        output.WriteLine($"{seen} kills over {kills.Count} writes, {apart.Count} kept the record and its events apart");
        Assert.Empty(apart);
        Assert.True(service.Shutdown());
        host.Stop(manager);
    }

    [Fact]
    public async Task A_full_disk_under_the_sink_is_one_line_without_a_stack_trace_and_the_events_go_once_it_has_room()
    {
        using var host = new ManagerTestHost();
        var lines = Path.Combine(host.DataDirectory, "analytics", "events.jsonl");
        Directory.CreateDirectory(Path.GetDirectoryName(lines)!);
        // Writes to /dev/full fail with "No space left on device", so the disk is full for the
        // sink's file alone while the rest of the folder stays writable. This ties the test to
        // Linux.
        File.CreateSymbolicLink(lines, "/dev/full");
        var retries = new List<TaskCompletionSource>();
        // Hands out one wait per failed try, so the list's length tells how many tries have
        // failed. Continuations run asynchronously because SetResult is called under the lock on
        // retries; otherwise the queue's next try could run inside that lock, on the test's
        // thread.
        Task Retry(TimeSpan delay, CancellationToken cancellationToken)
        {
            var wait = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (retries) retries.Add(wait);
            return wait.Task;
        }
        var logged = new List<(Log.Level Level, string Line)>();
        var Sink = TestSupport.WorldLog.Only(() => host.World, (level, line) => { lock (logged) logged.Add((level, line)); });
        Log.AddSink(Sink);
        try
        {
            var manager = await host.StartAsync(analyticsRetry: Retry);
            for (var n = 0; n < 39; n++) manager.TrackLevelUpEvent(n);
            // Each failed try waits for the next; a few of them go by while the disk is full.
            for (var tries = 0; tries < 3; tries++)
            {
                // A count above tries means that try has failed and its wait exists, so the index
                // below is valid. Releasing waits 0, 1 and 2 leads to a fourth failure, whose wait
                // at index 3 is held until there is room.
                Assert.True(SpinWait.SpinUntil(() => { lock (retries) return retries.Count > tries; }, TimeSpan.FromSeconds(10)));
                lock (retries) retries[tries].SetResult();
            }
            Assert.True(SpinWait.SpinUntil(() => { lock (retries) return retries.Count > 3; }, TimeSpan.FromSeconds(10)));
            Assert.Equal(39, manager.AnalyticsEvents.Count);
            List<(Log.Level Level, string Line)> told;
            // Errors are taken in whatever their prefix, so the single line found also shows that
            // nothing in this world logged an error.
            lock (logged) told = logged.Where(l => l.Line.StartsWith("[ANALYTICS]", StringComparison.Ordinal) || l.Level == Log.Level.Error).ToList();
            var line = Assert.Single(told);
            Assert.Equal(Log.Level.Warning, line.Level);
            Assert.Contains("No space left on device", line.Line, StringComparison.Ordinal);
            // An exception's stack trace would bring line breaks with it.
            Assert.DoesNotContain("\n", line.Line, StringComparison.Ordinal);

            // Deletes the link, not the device, so the sink can create an ordinary file at the
            // same path. This has to come before the last wait is released, or that try would fail
            // as well.
            File.Delete(lines);
            lock (retries) retries[3].SetResult();
            Assert.True(SpinWait.SpinUntil(() => manager.AnalyticsEvents.Count == 0, TimeSpan.FromSeconds(10)));
            host.Stop(manager);
            var levels = File.ReadAllLines(lines).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("params").GetProperty("current_level").GetInt64());
            // Compared unsorted: levels 0 to 38 must stand in the file in booking order, without
            // gaps or repeats left by the four failed tries.
            Assert.Equal(Enumerable.Range(0, 39).Select(n => (long)n), levels);
            // The line is told after the queue's books are settled, so it may follow the last event's removal.
            Assert.True(SpinWait.SpinUntil(() => { lock (logged) return logged.Any(l => l.Line.Contains("recorded again", StringComparison.Ordinal)); }, TimeSpan.FromSeconds(10)));
            lock (logged) Assert.Single(logged, l => l.Line.Contains("recorded again", StringComparison.Ordinal));
        }
        finally
        {
            // Needs the same delegate that was added. Left in place, it would go on receiving
            // lines after this test.
            Log.RemoveSink(Sink);
        }
    }

    /// <summary>
    /// A game on the shared server, which goes out of reach for a while: the events booked meanwhile are kept, the outage is
    /// told once, and its end once; every event is then recorded once by the server.
    /// </summary>
    [Fact]
    public async Task On_the_shared_server_an_outage_keeps_every_event_and_its_end_records_each_once()
    {
        await using var server = await Server.ServerTestBackend.StartAsync(null);
        using var link = new Server.CuttableLink(server.Address);
        var client = server.ClientSettings;
        // The host talks to the link's address and not the server's, so a cut stops the traffic
        // while the server keeps running and its store can still be read.
        using var host = new ManagerTestHost(settings: new Runtime.Backend.BackendSettings
        {
            ServerAddress = link.Address, SharedSecret = client.SharedSecret, ApiVersion = client.ApiVersion, GameId = client.GameId, HttpTimeoutSeconds = 5,
        });
        var retries = new List<TaskCompletionSource>();
        Task Retry(TimeSpan delay, CancellationToken cancellationToken)
        {
            var wait = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (retries) retries.Add(wait);
            return wait.Task;
        }
        var logged = new List<(Log.Level Level, string Line)>();
        var Sink = TestSupport.WorldLog.Only(() => host.World, (level, line) => { lock (logged) logged.Add((level, line)); });
        Log.AddSink(Sink);
        try
        {
            var manager = await host.StartAsync(analyticsRetry: Retry);
            Assert.NotEmpty((await manager.LoginGuest()).PlayerId);
            manager.TrackLevelUpEvent(1);
            // An empty queue here proves that the route works before the cut, so the failures that
            // follow come from the outage.
            Assert.True(SpinWait.SpinUntil(() => manager.AnalyticsEvents.Count == 0, TimeSpan.FromSeconds(10)));

            link.Cut();
            for (var n = 0; n < 462; n++) manager.TrackLevelUpEvent(1_000 + n);
            // Exactly one wait for 462 events: while a retry is pending, further events join the
            // queue without starting tries of their own. The 20 seconds leave room for the
            // 5-second HTTP timeout.
            Assert.True(SpinWait.SpinUntil(() => { lock (retries) return retries.Count == 1; }, TimeSpan.FromSeconds(20)));
            lock (retries) retries[0].SetResult(); // one more try in the outage
            Assert.True(SpinWait.SpinUntil(() => { lock (retries) return retries.Count == 2; }, TimeSpan.FromSeconds(20)));
            Assert.Equal(462, manager.AnalyticsEvents.Count);

            // The link comes back before the wait is released, so the next try already finds it
            // open.
            link.Restore();
            lock (retries) retries[1].SetResult();
            Assert.True(SpinWait.SpinUntil(() => manager.AnalyticsEvents.Count == 0, TimeSpan.FromSeconds(60)));
            host.Stop(manager);

            var stored = await server.ServerStore.Collection("analytics_events").WhereEqualTo("name", "level_up").GetSnapshotAsync();
            // Sorted, so the order of arrival is not tested here; a lost or doubled event still
            // shows, because the list must be exactly 1 followed by 1000 to 1461.
            var levels = stored.Documents.Select(d => Convert.ToInt64(((IReadOnlyDictionary<string, object?>)d.Data!["params"]!)["current_level"], System.Globalization.CultureInfo.InvariantCulture)).Order();
            Assert.Equal(Enumerable.Range(1_000, 462).Select(n => (long)n).Prepend(1L), levels);
            List<(Log.Level Level, string Line)> told;
            lock (logged) told = logged.Where(l => l.Line.StartsWith("[ANALYTICS]", StringComparison.Ordinal)).ToList();
            Assert.Equal(2, told.Count);
            Assert.Equal(Log.Level.Warning, told[0].Level);
            Assert.Contains("events are recorded again", told[1].Line, StringComparison.Ordinal);
            lock (logged) Assert.DoesNotContain(logged, l => l.Level == Log.Level.Error && l.Line.Contains("ANALYTICS", StringComparison.Ordinal));
            output.WriteLine(string.Join("\n", told.Select(t => t.Line)));
        }
        finally
        {
            Log.RemoveSink(Sink);
        }
    }

    [Fact]
    public async Task A_record_sent_again_after_its_answer_was_lost_is_recorded_once_by_either_route()
    {
        await using var backend = await BackendTestHost.StartAsync();
        var session = await backend.Backend.SignInAnonymouslyAsync();
        // The id is made once and travels with the record; it is what marks a later copy as the
        // same event.
        var record = new AnalyticsRecord("analytics", "spend_resource", [AnalyticsParameter.Integer("value", 300)], new Dictionary<string, string>(), null,
            new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc), AnalyticsRecord.NewId());
        // Both copies in the batch are answered as accepted, though the counts at the end show
        // that one was stored.
        var first = await backend.Backend.RecordAnalyticsAsync(session.Token, [record, record]);
        Assert.Equal(new AnalyticsSendResult(2, 0, null), first);

        // Over the HTTP route, the same id again, and a second event.
        using var http = Runtime.Backend.Http.BackendHttp.CreateClient(backend.Settings, backend.Backend);
        var other = record with { Id = AnalyticsRecord.NewId(), Name = "earn_resource" };
        // The first send repeats an id already recorded by the direct call; the second is new and
        // the third repeats it. All three must answer OK, so a repeat is no error to the sender.
        foreach (var sent in new[] { record, other, other })
        {
            var json = "{\"id\":\"" + sent.Id + "\",\"source\":\"analytics\",\"name\":\"" + sent.Name + "\",\"time\":" + sent.Time.Ticks
                + ",\"params\":[{\"name\":\"value\",\"value\":300}],\"user_properties\":{}}";
            using var answer = await http.PostAsync(Runtime.Backend.Http.BackendRoutes.AnalyticsRecord, new StringContent(json, System.Text.Encoding.UTF8, "application/json"));
            Assert.Equal(System.Net.HttpStatusCode.OK, answer.StatusCode);
        }
        // An id with path characters is refused with a 400 and must add neither a row nor a line
        // to the counts below.
        var badId = """{"id":"../x","source":"analytics","name":"x","params":[]}""";
        using (var refused = await http.PostAsync(Runtime.Backend.Http.BackendRoutes.AnalyticsRecord, new StringContent(badId, System.Text.Encoding.UTF8, "application/json")))
            Assert.Equal(System.Net.HttpStatusCode.BadRequest, refused.StatusCode);

        // Five accepted sends, two direct and three over HTTP, carried two ids, so two rows and
        // two lines remain.
        Assert.Equal(2, await backend.Backend.ServerStore.Collection("analytics_events").CountAsync());
        var names = File.ReadAllLines(backend.Backend.AnalyticsLinesPath).Select(l => JsonDocument.Parse(l).RootElement)
            .Select(l => (l.GetProperty("id").GetString(), l.GetProperty("name").GetString())).ToList();
        Assert.Equal([(record.Id, "spend_resource"), (other.Id, "earn_resource")], names);
    }
}
