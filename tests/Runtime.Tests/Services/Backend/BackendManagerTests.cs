/*
 * Runs the backend manager against a real embedded backend and checks what the game sees of it:
 * documents, ban and segmentation records, language topics, analytics events and a database that
 * cannot open. Each test makes its own ManagerTestHost and, with one exception, gets a started
 * manager from StartAsync; tests that need a player id then sign in a guest. Embedded.ServerStore
 * is the way to write or read as the server, which player calls cannot stand in for. Results come
 * back as return values, through host.Player, or from the data folder, which outlives a stop and a
 * new start on the same host.
 */
using System.Text.Json;
using Runtime.Backend.Analytics;
using Runtime.Backend.Records;
using Runtime.Definition;
using Runtime.Tracking;
using Xunit;

namespace Runtime.Tests.Services.Backend;

public sealed class BackendManagerTests
{
    [Fact]
    public async Task Document_references_are_cached_per_pair_and_writes_report_refusals()
    {
        using var host = new ManagerTestHost();
        var manager = await host.StartAsync();
        var me = (await manager.LoginGuest()).PlayerId;

        // Joined with an underscore, both pairs would read "a_b_c", so a cache keyed by such a
        // string would hand one document out for two different paths.
        Assert.Same(manager.Document("a", "b_c"), manager.Document("a", "b_c"));
        Assert.NotSame(manager.Document("a", "b_c"), manager.Document("a_b", "c"));

        var record = new PlayerBannedData { PlayerId = me, IsBanning = true };
        // A refused save comes back as false instead of an exception. The id must be the player's
        // own, and the ban collection is refused even under that id.
        Assert.True(await manager.SaveDocument(CollectionName.PLAYER_SETTING, me, record));
        Assert.False(await manager.SaveDocument(CollectionName.PLAYER_SETTING, "someone_else", record));
        Assert.False(await manager.SaveDocument(CollectionName.PLAYERS_BANNED, me, record));
        Assert.True((await manager.GetDocumentSnapshot(CollectionName.PLAYER_SETTING, me))!.Exists);
        Assert.Null(await manager.GetDocumentSnapshot(CollectionName.PLAYER_SETTING, "someone_else")); // not its to read
        Assert.Null(await manager.GetDocumentSnapshot("bad/path", me));
    }

    /// <summary>
    /// A pinned game runs on frame time; its own server reads the same clock, or an operation that judges an interval
    /// (a PVP result's least time after the last) would book a seed's results by the machine's speed.
    /// </summary>
    [Fact]
    public async Task A_pinned_game_s_own_server_reads_the_pinned_clock()
    {
        using var host = new ManagerTestHost();
        var elapsed = 0.0;
        var start = new DateTime(2027, 1, 4, 23, 50, 0, DateTimeKind.Utc);
        // The clock calls the lambda on each reading, so changing elapsed later moves the time:
        // 23:50:00 becomes 23:50:20 once elapsed is 20. The pin is set before the start, so the
        // server opens with it in place.
        Runtime.Manager.TimeManager.Pin(new Runtime.Manager.PinnedClock(start, () => elapsed));
        var manager = await host.StartAsync();

        elapsed = 20;
        Assert.Equal(start.AddSeconds(20), manager.Embedded!.Clock());
    }

    [Fact]
    public async Task Ban_record_reads_store_what_the_server_wrote()
    {
        using var host = new ManagerTestHost();
        var manager = await host.StartAsync();

        // Without a current player id the fetch returns false and leaves the host's preset ban
        // data as it was.
        Assert.False(await manager.FetchPlayerBannedDataFromCloudStore());
        Assert.Null(host.Player.BannedFetched); // no id: no read at all
        Assert.Equal("untouched", host.Player.Banned!.ReasonBanned);

        host.Player.CurrentPlayerId = (await manager.LoginGuest()).PlayerId;
        Assert.True(await manager.FetchPlayerBannedDataFromCloudStore());
        // A missing record still counts as a successful read: the fetched flag is true and the old
        // ban data is replaced by null, which tells "not banned" from "not read".
        Assert.Equal((true, (PlayerBannedData?)null), (host.Player.BannedFetched!.Value, host.Player.Banned));

        var banTime = new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);
        // Written through the server's store because a player's write to this collection is
        // refused. The keys are the stored field names that the fetch has to map onto the record's
        // properties.
        await manager.Embedded!.ServerStore.Collection(CollectionName.PLAYERS_BANNED).Document(host.Player.CurrentPlayerId).SetAsync(
            new Dictionary<string, object?> { ["is_banning"] = true, ["reason_banned"] = "cheat", ["ban_time"] = banTime, ["ban_level"] = 2 });
        await manager.Embedded.ServerStore.Collection(CollectionName.PH_SEGMENTATION).Document(host.Player.CurrentPlayerId).SetAsync(
            new Dictionary<string, object?> { ["segments"] = "whale" });

        Assert.True(await manager.FetchPlayerBannedDataFromCloudStore());
        Assert.True(await manager.FetchPlayerSegmentationDataFromCloudStore());
        Assert.Equal(new PlayerBannedData { IsBanning = true, ReasonBanned = "cheat", BanTime = banTime, BanLevel = 2 }, host.Player.Banned);
        Assert.Equal("whale", host.Player.Segmentation!.PlayerSegmentValue);
    }

    [Fact]
    public async Task Language_topics_move_and_are_recorded_for_the_user()
    {
        using var host = new ManagerTestHost();
        var manager = await host.StartAsync();
        var me = (await manager.LoginGuest()).PlayerId;

        manager.RegisterTopicLanguage("", "vi");
        // Moving from a language to itself must leave the one subscription in place, neither
        // dropped nor doubled.
        manager.RegisterTopicLanguage("vi", "vi");
        Assert.Equal(["/language/vi"], manager.SubscribedTopics);
        manager.RegisterTopicLanguage("vi", "ja");
        Assert.Equal(["/language/ja"], manager.SubscribedTopics);

        // The stored list holds only the current topic, so the move to "ja" also removed
        // "/language/vi" from the user's document.
        var stored = await manager.Embedded!.ServerStore.Document("push_subscriptions/" + me).GetSnapshotAsync();
        Assert.Equal(new List<object?> { "/language/ja" }, stored.Data!["topics"]);
        host.Stop(manager);

        // The next start keeps the subscription; an empty old name leaves every language before joining the new one.
        var next = await host.StartAsync();
        Assert.Equal(["/language/ja"], next.SubscribedTopics);
        next.RegisterTopicLanguage("", "en");
        Assert.Equal(["/language/en"], next.SubscribedTopics);
    }

    [Fact]
    public async Task Analytics_and_attribution_events_reach_the_store_and_the_json_lines()
    {
        using var host = new ManagerTestHost();
        var manager = await host.StartAsync();
        var me = (await manager.LoginGuest()).PlayerId;
        // The capital letters matter: created_time is expected in lower case as "abc", while
        // player_id must keep its case to remain usable as an id.
        host.Player.Snapshot = new AnalyticsPlayerSnapshot { PlayerId = me, PlayerLevel = 3, CreatedTime = "ABC" };
        var tracking = new MktTrackingManager(manager);
        tracking.Init();
        // A second Init must add no event; the exact list of five names below would show one.
        tracking.Init();

        // Both calls pass -50. The buy event records 50 and the spend event keeps -50, so the sign
        // in the log tells gain from loss.
        manager.TrackBuyResourceEvent("gem", "Gem", "0", "Shop", "", -50, 10);
        manager.TrackSpendResourceEvent("gem", "Gem", "0", "Shop", "", -50, 10);
        // The fraction is cut, not rounded: 4.99 is logged as 4 and 29.9 as 29. A value of 0
        // produces no event at all.
        manager.TrackSegmentEcpm(4.99);
        manager.TrackSegmentEcpm(0);
        tracking.TrackSegmentEcpm(29.9);
        tracking.TrackFirstOpen(me);
        host.Stop(manager); // the worker finishes the queued records before the database closes

        // Each line is a JSON object of its own, in the order the events were tracked; analytics
        // and attribution events share the file.
        var lines = File.ReadAllLines(Path.Combine(host.DataDirectory, "analytics", "events.jsonl"))
            .Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        var names = lines.Select(l => l.GetProperty("name").GetString()!).ToArray();
        Assert.Equal(["buy_resource", "spend_resource", "segment_ecpm_0205", "af_segment_ecpm_1030", "af_first_open"], names);
        Assert.Equal(50, lines[0].GetProperty("params").GetProperty("value").GetInt64());
        Assert.Equal(-50, lines[1].GetProperty("params").GetProperty("value").GetInt64());
        Assert.Equal(4, lines[2].GetProperty("params").GetProperty("ecpm").GetInt64());
        // Attribution events carry the ecpm as text, whereas the analytics event above carries it
        // as a number.
        Assert.Equal("29", lines[3].GetProperty("params").GetProperty("ecpm").GetString());
        Assert.Equal("attribution", lines[4].GetProperty("source").GetString());
        Assert.Equal(me, lines[0].GetProperty("user_properties").GetProperty("player_id").GetString()); // case kept
        Assert.Equal("abc", lines[0].GetProperty("user_properties").GetProperty("created_time").GetString());
        // Three ecpm calls were made, yet the player is marked once.
        Assert.Equal(1, host.Player.EcpmMarks);
        Assert.All(lines, l => Assert.Equal(me, l.GetProperty("user_id").GetString()));

        var reopened = await host.StartAsync();
        // The database must hold the same five events as the file, which shows that the stop lost
        // none of the queued records.
        Assert.Equal(5, await reopened.Embedded!.ServerStore.Collection("analytics_events").CountAsync());
        var properties = await reopened.Embedded.ServerStore.Document("analytics_user_properties/" + me).GetSnapshotAsync();
        // User properties are stored as text, so level 3 reads back as "3".
        Assert.Equal("3", properties.Data!["level"]);
    }

    [Fact]
    public async Task Events_before_the_backend_starts_are_dropped()
    {
        using var host = new ManagerTestHost();
        // Built directly and never initialised, so the calls below meet a manager with no backend.
        // They must neither throw nor create the events file.
        var manager = new Runtime.Backend.BackendManager(new Runtime.Backend.BackendManagerOptions
        {
            Paths = new Engine.Platform.AppPaths(host.DataDirectory, BackendTestHost.AssetsDirectory),
            Preferences = new Engine.Platform.Preferences(),
            Settings = host.Settings,
        });
        manager.TrackLevelUpEvent(2);
        manager.SetUserProperty("level", "2");
        manager.LogUserProperties();
        Assert.False(File.Exists(Path.Combine(host.DataDirectory, "analytics", "events.jsonl")));
        manager.Dispose();
    }

    [Fact]
    public async Task A_database_that_cannot_open_leaves_the_game_running_offline()
    {
        using var host = new ManagerTestHost();
        // A folder where the database file should be: it cannot be opened (a damaged file would be set aside instead).
        Directory.CreateDirectory(Path.Combine(host.DataDirectory, "backend.db"));
        var manager = await host.StartAsync();

        // The start itself must not throw; the failure shows only in the status. Afterwards reads
        // give null, saves give false, the config fetch ends without success and tracking does
        // nothing.
        Assert.Equal(Runtime.Backend.BackendStatus.DatabaseUnavailable, manager.Status);
        Assert.False(manager.IsInitialized);
        Assert.Null(await manager.GetDocumentSnapshot(CollectionName.PLAYER_SETTING, "p"));
        Assert.False(await manager.SaveDocument(CollectionName.PLAYER_SETTING, "p", new PlayerBannedData()));
        await manager.FetchData();
        Assert.False(manager.GetConfigSuccess);
        manager.TrackLevelUpEvent(1);
        // Login is the exception to the quiet failures: it has no player id to return, so it
        // throws.
        await Assert.ThrowsAsync<InvalidOperationException>(() => manager.LoginGuest());
    }
}
