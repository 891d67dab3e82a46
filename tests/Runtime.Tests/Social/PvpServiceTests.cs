/*
 * Runs the PVP service of one or more PvpClient devices against a test backend and compares three
 * things: the device's local record, the document in the server's store and the events published.
 * A test usually enters a season through EnterAsync, changes stored or local values directly, then
 * calls the service and checks which side won. SeedAsync and StoredAsync work on the server's
 * store without going through the service. Calls that return no task are followed by WaitForAsync,
 * which polls for their effect. The clients are collected in _clients so that Dispose can delete
 * their folders.
 */
using Runtime.Backend.Records;
using Runtime.Backend.Store;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Sync;
using Runtime.Tests.Services.Backend.Operations;
using TestSupport;
using Xunit;

namespace Runtime.Tests.Social;

/// <summary>The PVP service against a backend (a parameter): placement, opponents, results, rankings and test mode.</summary>
public sealed class PvpServiceTests : IDisposable
{
    private readonly Engine.EngineContext _world = Engine.EngineContext.Create(new Engine.EngineOptions { LoadFileAssets = false, Seed = 11 });
    private readonly List<PvpClient> _clients = new();

    public PvpServiceTests()
    {
        // The configuration is static, so it is replaced for each test before any client is built,
        // and the bot tables go into the new one.
        DataManager.Config = new ConfigDataManager();
        BotTables.Install(DataManager.Config);
    }

    public void Dispose()
    {
        foreach (var client in _clients) client.Dispose();
        _world.Dispose();
    }

    private async Task<PvpClient> ClientAsync(TestBackend backend, bool testRealData = true)
    {
        // The client copies the backend's time here. A later backend.Advance moves the server's
        // clock only, not client.Now.
        var client = new PvpClient(await backend.SignInAsync(), backend.Now, testRealData);
        _clients.Add(client);
        return client;
    }

    /// <summary>
    /// Writes a player as if already placed, so count and same are the numbers the next placement
    /// continues from. The caller must keep them consistent with the table.
    /// </summary>
    private static Task SeedAsync(TestBackend backend, long season, string id, int elo, int table, int count, long same, int startRank, string? name = null)
        => PVPSeasonPaths.Collection(backend.ServerStore, season).Document(id).SetAsync(CloudDocumentConverter.ToDocument(new PVPPlayer
        {
            PlayerId = id, PlayerName = name ?? "P" + id, Elo = elo, SeasonId = season, SeasonTableId = table, SeasonTableCount = count,
            SameRankCount = same, SeasonStartRank = startRank,
        }));

    private static async Task<PVPPlayer?> StoredAsync(TestBackend backend, long season, string id)
    {
        var snapshot = await PVPSeasonPaths.Collection(backend.ServerStore, season).Document(id).GetSnapshotAsync();
        // Null means that the player has no document in that season.
        return snapshot.Exists ? CloudDocumentConverter.FromDocument<PVPPlayer>(snapshot.Data!) : null;
    }

    [Theory]
    [InlineData(26L, "pvp_season_26")]
    [InlineData(12L, "pvp_season_12")]
    [InlineData(27L, "pvp_season/27/player")]
    [InlineData(31L, "pvp_season/31/player")]
    public void Seasons_before_27_have_a_collection_of_their_own(long season, string path)
        => Assert.Equal(path, PVPSeasonPaths.CollectionPath(season));

    /// <summary>
    /// The subtraction comes first and the rank is read from what is left: 2199 - 600 = 1599 is
    /// still Bronze and starts at 1000, while 2200 - 600 = 1600 is Silver. A low Elo does not sink
    /// below the Bronze floor: 1000 - 600 = 400 becomes 1000.
    /// </summary>
    [Theory]
    [InlineData(1000, 1000, PVPRankType.Bronze)]
    [InlineData(1200, 1000, PVPRankType.Bronze)]
    [InlineData(2199, 1000, PVPRankType.Bronze)]
    [InlineData(2200, 1600, PVPRankType.Silver)]
    [InlineData(2500, 1600, PVPRankType.Silver)]
    [InlineData(2800, 2200, PVPRankType.Gold)]
    [InlineData(4500, 3400, PVPRankType.Diamond)]
    [InlineData(4599, 3400, PVPRankType.Diamond)]
    [InlineData(4600, 4000, PVPRankType.Master)]
    [InlineData(4700, 4000, PVPRankType.Master)]
    public void The_season_reset_takes_600_off_and_starts_at_the_floor_of_the_rank_left(int elo, int reset, PVPRankType rank)
    {
        var player = new PVPPlayer { Elo = elo };
        player.ResetEloInNewSeason();
        Assert.Equal((reset, (int)rank), (player.Elo, player.SeasonStartRank));
    }

    /// <summary>
    /// The rows fit the usual expected score on a 400-point scale, with a factor of 40 for a win
    /// and 24 for a loss. At 1500 against 1600 the expected score is about 0.36, so a win gives 40
    /// * 0.64 = 25.6, rounded to 26, and a loss takes 24 * 0.36 = 8.6, rounded to 9. At 2000
    /// against 1000 that product would round to 0, yet the win still pays 3.
    /// </summary>
    [Theory]
    [InlineData(1500, 1500, 20, -12)]
    [InlineData(1500, 1600, 26, -9)]
    [InlineData(1600, 1500, 14, -15)]
    [InlineData(2000, 1000, 3, -24)]
    [InlineData(1000, 2000, 40, 0)]
    public void A_battle_moves_the_elo_by_the_expected_score(int mine, int theirs, int win, int loss)
    {
        Assert.Equal(win, PVPPlayerEloCalculator.GetElo(true, mine, theirs));
        Assert.Equal(loss, PVPPlayerEloCalculator.GetElo(false, mine, theirs));
    }

    [Theory]
    [MemberData(nameof(TestBackends.Kinds), MemberType = typeof(TestBackends))]
    public async Task A_first_entry_is_placed_by_the_server_and_offered_bots_then_re_entry_asks_nothing(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var client = await ClientAsync(backend);
        await client.EnterAsync(28);

        // The opponents are reported before the table, so the list is already filled when the
        // table event arrives.
        Assert.Equal([PVPStateEventType.OpponentFindingCompletedSuccessfully, PVPStateEventType.TableCheckingCompletedSuccessfully], client.Published);
        var own = client.Local.MyPlayerPVP!;
        Assert.Equal((1, 1, 1L, 1000, 28L, (int)PVPRankType.Bronze), (own.SeasonTableId, own.SeasonTableCount, own.SameRankCount, own.Elo, own.SeasonId, own.SeasonStartRank));
        Assert.Equal(28, client.Local.FirstSeasonId);
        Assert.True(client.Local.GetPVPPlayTicketNumber() >= LocalDataManager.PVPTicketsAtReset);
        var stored = await StoredAsync(backend, 28, client.Id);
        Assert.Equal(("Mira", 1000, 1, 1), (stored!.PlayerName, stored.Elo, stored.SeasonTableId, stored.SeasonTableCount));
        // The first season offers bots only, ten of them, three at a time.
        Assert.Equal(10, client.Local.OpponentPlayersPVP.Count);
        // Bots are recognised by an id that parses as a number.
        Assert.All(client.Local.OpponentPlayersPVP, bot => Assert.True(long.TryParse(bot.PlayerId, out _)));
        Assert.Equal(3, client.Local.CurrentOpponentsCanSelectPlayerIdPVP.Count);

        // The second entry finds a local record of season 28, so EnterAsync takes the path for the
        // current season. Unchanged counters show that it was answered from the device.
        var (store, operations) = (client.StoreAsks, client.OperationAsks);
        await client.EnterAsync(28);
        Assert.Equal([PVPStateEventType.TableCheckingCompletedSuccessfully], client.Published);
        Assert.Equal((store, operations), (client.StoreAsks, client.OperationAsks));
    }

    [Theory]
    [MemberData(nameof(TestBackends.Kinds), MemberType = typeof(TestBackends))]
    public async Task A_table_holds_299_arrivals_and_the_next_opens_the_following_table(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        // Two full tables of 299 plus 298 in the third make 896 arrivals. One place is left in
        // table 3, so the first client gets place 299 and the second opens table 4, while the
        // count across the rank runs on from 897 to 898.
        await SeedAsync(backend, 28, "early", 1100, 3, 298, 896, (int)PVPRankType.Bronze);
        await SeedAsync(backend, 28, "silver", 1700, 9, 299, 5000, (int)PVPRankType.Silver); // another start rank is not looked at
        var first = await ClientAsync(backend);
        var second = await ClientAsync(backend);

        await first.EnterAsync(28);
        await second.EnterAsync(28);

        Assert.Equal((3, 299, 897L), (first.Local.MyPlayerPVP!.SeasonTableId, first.Local.MyPlayerPVP.SeasonTableCount, first.Local.MyPlayerPVP.SameRankCount));
        Assert.Equal((4, 1, 898L), (second.Local.MyPlayerPVP!.SeasonTableId, second.Local.MyPlayerPVP.SeasonTableCount, second.Local.MyPlayerPVP.SameRankCount));
    }

    [Theory]
    [MemberData(nameof(TestBackends.Kinds), MemberType = typeof(TestBackends))]
    public async Task Eight_players_placed_at_once_each_get_numbers_of_their_own(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        // Leaves four places in table 1, so the eight clients have to split over two tables while
        // competing for the same numbers.
        await SeedAsync(backend, 28, "early", 1100, 1, 295, 295, (int)PVPRankType.Bronze);
        var clients = new List<PvpClient>();
        for (var i = 0; i < 8; i++) clients.Add(await ClientAsync(backend));

        // Task.Run starts the entries on the thread pool so that they can overlap. Which client
        // gets which number is open, hence the sorted comparison below.
        await Task.WhenAll(clients.Select(c => Task.Run(() => c.EnterAsync(28, "Player" + c.Id[..4]))));

        var places = clients.Select(c => (c.Local.MyPlayerPVP!.SeasonTableId, c.Local.MyPlayerPVP.SeasonTableCount, c.Local.MyPlayerPVP.SameRankCount)).ToList();
        Assert.Equal(8, places.Distinct().Count());
        // A number given out twice or left out would break this unbroken run from 296 to 303.
        Assert.Equal(Enumerable.Range(296, 8).Select(n => (long)n), places.Select(p => p.SameRankCount).Order());
        Assert.Equal([(1, 296), (1, 297), (1, 298), (1, 299), (2, 1), (2, 2), (2, 3), (2, 4)], places.Select(p => (p.SeasonTableId, p.SeasonTableCount)).Order());
    }

    public static TheoryData<string, bool, int, int> BanRows()
    {
        var rows = new TheoryData<string, bool, int, int>();
        foreach (var kind in TestBackends.All)
        {
            // The ban level picks a table below zero: level 1 gives -1000 and level 2 gives -999.
            rows.Add(kind, true, 1, -1000);
            rows.Add(kind, true, 2, -999);
            rows.Add(kind, false, 1, 1); // no record of an earlier season: placed like anyone
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(BanRows))]
    public async Task A_banned_returning_player_plays_on_its_ban_table_without_a_placement_query(string kind, bool returning, int level, int table)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var client = await ClientAsync(backend);
        await backend.ServerStore.Document($"{CollectionName.PLAYERS_BANNED}/{client.Id}")
            .SetAsync(new PlayerBannedData { IsBanning = true, BanLevel = level, PlayerId = client.Id });
        if (returning)
        {
            // A returning player needs both halves: the season 30 document on the server and the
            // matching record on the device, with 30 as its first season.
            await SeedAsync(backend, 30, client.Id, 2900, 2, 40, 17, (int)PVPRankType.Platinum, "Mira");
            client.Local.SetUpMyPlayerPVP(new PVPPlayer { PlayerId = client.Id, PlayerName = "Mira", SeasonId = 30, Elo = 2900, SeasonTableId = 2, SameRankCount = 17 });
            client.Local.SetFirstPVPSeasonId(30);
        }

        await client.EnterAsync(31);

        var own = client.Local.MyPlayerPVP!;
        var stored = await StoredAsync(backend, 31, client.Id);
        Assert.Equal(table, own.SeasonTableId);
        Assert.Equal(table, stored!.SeasonTableId);
        Assert.True(stored.IsBan);
        // The 17 is the number from season 30, so no new arrival number was drawn, and a table
        // count of -1 marks a place outside the normal tables.
        if (returning) Assert.Equal((-1, 17L, 1), (own.SeasonTableCount, own.SameRankCount, own.SeasonStartRank));
    }

    /// <summary>
    /// The reward belongs to the season directly before the one entered. Going from 30 to 31 pays
    /// it; going from 30 to 32 still resets the Elo but leaves no reward.
    /// </summary>
    [Theory]
    [MemberData(nameof(TestBackends.Kinds), MemberType = typeof(TestBackends))]
    public async Task The_next_season_pays_the_last_ones_reward_once_and_a_skipped_season_none(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var next = await ClientAsync(backend);
        var skipper = await ClientAsync(backend);
        foreach (var client in new[] { next, skipper })
        {
            await client.EnterAsync(30);
            await backend.ServerStore.Document($"{PVPSeasonPaths.CollectionPath(30)}/{client.Id}").UpdateAsync(new Dictionary<string, object?> { ["elo"] = 2500L });
            client.Local.MyPlayerPVP!.Elo = 9999; // the device's own belief counts for nothing
        }

        await next.EnterAsync(31);
        await skipper.EnterAsync(32);

        Assert.Equal(PVPStateEventType.TableCheckingCompletedWithRewardsSuccessfully, next.Published[^1]);
        // The stored 2500 loses 600 and the remaining 1900 falls to the Silver floor of 1600. Had
        // the device's 9999 been used, the result would have been Master at 4000.
        Assert.Equal((1600, (int)PVPRankType.Silver), (next.Local.MyPlayerPVP!.Elo, next.Local.MyPlayerPVP.SeasonStartRank));
        var reward = next.Local.PendingPVPSeasonReward!;
        // The reward describes the season that ended: its final Elo before the reset and the rank
        // the player started it with, not the new Silver rank.
        Assert.Equal((30L, 2500, (int)PVPRankType.Bronze, 10), (reward.Season, reward.Elo, reward.StartRank, reward.Bots.Count));
        Assert.Equal(2500, next.Transitioned.CachedEloInOldSeason);

        Assert.Equal(PVPStateEventType.TableCheckingCompletedSuccessfully, skipper.Published[^1]);
        Assert.Equal(1600, skipper.Local.MyPlayerPVP!.Elo);
        Assert.Null(skipper.Local.PendingPVPSeasonReward);

        // Placed again in 31 (an answer lost): the same numbers, no second reward.
        next.Local.ClearPendingPVPSeasonReward();
        // Putting the device back to season 30 makes EnterAsync ask for a placement again,
        // although the server already holds the season 31 document. A second reset would turn 1600
        // into 1000.
        next.Local.SetUpMyPlayerPVP(new PVPPlayer { PlayerId = next.Id, PlayerName = "Mira", SeasonId = 30, Elo = 2500 });
        await next.EnterAsync(31);
        Assert.Null(next.Local.PendingPVPSeasonReward);
        Assert.Equal(1600, next.Local.MyPlayerPVP!.Elo);
    }

    [Theory]
    [MemberData(nameof(TestBackends.Kinds), MemberType = typeof(TestBackends))]
    public async Task A_failed_placement_changes_nothing_and_the_retry_resets_once(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var client = await ClientAsync(backend);
        await client.EnterAsync(30);
        await backend.ServerStore.Document($"{PVPSeasonPaths.CollectionPath(30)}/{client.Id}").UpdateAsync(new Dictionary<string, object?> { ["elo"] = 2500L });
        // Brings the device's Elo to the 2500 just stored, so that the failed entry below can be
        // seen to leave it alone.
        client.Local.CompletePendingPVPEloResult(new PVPPendingEloResult { Season = 30 }, 2500);

        // Offline makes the client hand out null for the server operations, so the placement
        // cannot be made.
        client.Offline = true;
        await client.EnterAsync(31);
        Assert.Equal([PVPStateEventType.TableCheckingCompletedFailed], client.Published);
        Assert.Equal((2500, 30L), (client.Local.MyPlayerPVP!.Elo, client.Local.MyPlayerPVP.SeasonId));

        client.Offline = false;
        await client.EnterAsync(31);
        // One reset gives 1600. If the failed attempt had already taken its 600 off, the retry
        // would have reached 1000.
        Assert.Equal((1600, 31L), (client.Local.MyPlayerPVP!.Elo, client.Local.MyPlayerPVP.SeasonId));
        Assert.Equal(2500, client.Local.PendingPVPSeasonReward!.Elo);
    }

    [Theory]
    [MemberData(nameof(TestBackends.Kinds), MemberType = typeof(TestBackends))]
    public async Task Opponents_come_from_the_own_table_nearest_above_the_pivot_then_below_and_bots_fill_the_rest(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var client = await ClientAsync(backend);
        await client.EnterAsync(30); // the first season (bots only) is behind it
        await client.EnterAsync(31);
        var own = client.Local.MyPlayerPVP!;
        own.Elo = 1500;
        var (table, rank) = (own.SeasonTableId, own.SeasonStartRank);
        // The expected order fits a pivot of 1470, 30 below the own Elo, that neither side
        // includes. Above it come 1471, 1600 and 2000 upwards, then 1400 and 1300 downwards, and
        // "c" at exactly 1470 is left out. These five are joined by five bots to make ten.
        foreach (var (id, elo) in new[] { ("a", 1471), ("b", 1600), ("c", 1470), ("d", 1400), ("e", 1300), ("f", 2000) })
            await SeedAsync(backend, 31, id, elo, table, 5, 5, rank);
        await SeedAsync(backend, 31, "other_table", 1500, table + 1, 5, 5, rank);
        await SeedAsync(backend, 31, "other_rank", 1500, table, 5, 5, rank + 1);
        // Entering season 31 has already filled the candidate list, and without clearing it the
        // next search would be served from there.
        client.Local.ClearPVPOpponentLocal();

        client.Published.Clear();
        await client.Service.RunFindOpponentPlayersAsync(CancellationToken.None);

        var candidates = client.Local.OpponentPlayersPVP;
        Assert.Equal(["a", "b", "f", "d", "e"], candidates.Take(5).Select(p => p.PlayerId));
        Assert.DoesNotContain(candidates, p => p.PlayerId is "c" or "other_table" or "other_rank" || p.PlayerId == client.Id);
        Assert.Equal(10, candidates.Count);
        Assert.Equal([PVPStateEventType.OpponentFindingCompletedSuccessfully], client.Published);

        // The next two rolls are served from the kept candidates, without the store.
        var asks = client.StoreAsks;
        await client.Service.RunFindOpponentPlayersAsync(CancellationToken.None);
        await client.Service.RunFindOpponentPlayersAsync(CancellationToken.None);
        Assert.Equal(asks, client.StoreAsks);
        // Ten candidates last for three rolls of three. The one left over is too few for a fourth,
        // so the store is asked again.
        await client.Service.RunFindOpponentPlayersAsync(CancellationToken.None);
        Assert.True(client.StoreAsks > asks);
    }

    [Theory]
    [MemberData(nameof(TestBackends.Kinds), MemberType = typeof(TestBackends))]
    public async Task A_master_alone_in_its_table_meets_the_best_diamonds_of_every_table(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var client = await ClientAsync(backend);
        await client.EnterAsync(30);
        await client.EnterAsync(31);
        var own = client.Local.MyPlayerPVP!;
        // Changed on the device only, and no other Master is seeded, so the search finds nobody of
        // the own rank and turns to Diamond.
        own.SeasonStartRank = (int)PVPRankType.Master;
        own.Elo = 4100;
        await SeedAsync(backend, 31, "d1", 3600, 1, 1, 1, (int)PVPRankType.Diamond);
        await SeedAsync(backend, 31, "d2", 3900, 7, 1, 2, (int)PVPRankType.Diamond);
        client.Local.ClearPVPOpponentLocal();

        await client.Service.RunFindOpponentPlayersAsync(CancellationToken.None);

        // The tables 1 and 7 play no part in the order; the higher Elo comes first.
        Assert.Equal(["d2", "d1"], client.Local.OpponentPlayersPVP.Take(2).Select(p => p.PlayerId));
        Assert.Equal(10, client.Local.OpponentPlayersPVP.Count);
    }

    [Theory]
    [MemberData(nameof(TestBackends.Kinds), MemberType = typeof(TestBackends))]
    public async Task The_server_books_a_result_from_the_stored_ratings_once_per_battle_length(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var (me, them) = (await ClientAsync(backend), await ClientAsync(backend));
        await me.EnterAsync(30);
        await them.EnterAsync(30);
        await backend.ServerStore.Document($"{PVPSeasonPaths.CollectionPath(30)}/{them.Id}").UpdateAsync(new Dictionary<string, object?> { ["elo"] = 1600L });
        // The stored ratings of 1500 and 1600 are what the result must be based on. The win is
        // then worth 26, giving 1526, not the claimed 40 and not the little a win over an opponent
        // at 100 would bring.
        await backend.ServerStore.Document($"{PVPSeasonPaths.CollectionPath(30)}/{me.Id}").UpdateAsync(new Dictionary<string, object?> { ["elo"] = 1500L });
        me.Local.ClearPVPOpponentLocal();
        me.Local.SaveOpponentPlayers([new PVPPlayer { PlayerId = them.Id, Elo = 100 }]); // the device's view of the opponent is not used
        me.Local.PopOpponents(1);

        me.Service.UpdatePlayerElo(40); // a win, whatever the device claims it is worth
        // UpdatePlayerElo returns before the server has answered. The pending list becomes empty
        // once the result is settled, whether booked or refused.
        await WaitForAsync(() => me.Local.PendingPVPEloResults.Count == 0);
        Assert.Equal(1526, me.Local.MyPlayerPVP!.Elo);
        Assert.Equal(1526, (await StoredAsync(backend, 30, me.Id))!.Elo);

        // A second result inside the battle's length is refused; the device takes the stored Elo back.
        me.Service.UpdatePlayerElo(20);
        await WaitForAsync(() => me.Local.PendingPVPEloResults.Count == 0);
        Assert.Equal(1526, me.Local.MyPlayerPVP!.Elo);

        // Later, a loss against a bot: its reported rating is held inside its rank's band (Bronze here, up to 1599).
        backend.Advance(TimeSpan.FromSeconds(backend.Settings.PvpMinBattleSeconds + 1));
        me.Local.ClearPVPOpponentLocal();
        me.Local.SaveOpponentPlayers([new PVPPlayer { PlayerId = "12345", Elo = 9000 }]);
        me.Local.PopOpponents(1);
        me.Service.UpdatePlayerElo(-5);
        await WaitForAsync(() => me.Local.PendingPVPEloResults.Count == 0);
        // At the reported 9000 the expected score would be close to zero and the loss would round
        // to nothing. Held at 1599, the bot is a near equal and the loss costs points.
        Assert.Equal(1526 + PVPPlayerEloCalculator.GetElo(false, 1526, 1599), me.Local.MyPlayerPVP!.Elo);
    }

    [Theory]
    [MemberData(nameof(TestBackends.Kinds), MemberType = typeof(TestBackends))]
    public async Task An_unanswered_result_stays_pending_and_goes_before_the_next(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var client = await ClientAsync(backend);
        await client.EnterAsync(30);
        client.Local.ClearPVPOpponentLocal();
        client.Local.SaveOpponentPlayers([new PVPPlayer { PlayerId = "77", Elo = 1000 }]);
        client.Local.PopOpponents(1);
        var before = client.Local.MyPlayerPVP!.Elo;

        client.Offline = true;
        client.Service.UpdatePlayerElo(20);
        // The flush has no server to talk to and must leave the result in the list, or the battle
        // would be lost.
        await client.Service.FlushPendingResultsAsync();
        Assert.Single(client.Local.PendingPVPEloResults);
        Assert.Equal(before + 20, client.Local.MyPlayerPVP!.Elo); // shown at once

        client.Offline = false;
        backend.Advance(TimeSpan.FromMinutes(1));
        await client.Service.FlushPendingResultsAsync();
        Assert.Empty(client.Local.PendingPVPEloResults);
        // The server works out its own value. Between two ratings of 1000 a win is worth 20, the
        // same as the device showed, so both sides end at 1020.
        Assert.Equal(1000 + PVPPlayerEloCalculator.GetElo(true, 1000, 1000), (await StoredAsync(backend, 30, client.Id))!.Elo);
        Assert.Equal(1020, client.Local.MyPlayerPVP!.Elo);
    }

    /// <summary>
    /// The counters sit in the delegates that hand out the store and the operations, so even asking
    /// for one of them without using it would be noticed.
    /// </summary>
    [Fact]
    public async Task Test_mode_never_touches_the_store_on_any_path()
    {
        await using var backend = await TestBackends.StartAsync(TestBackends.Embedded);
        var client = await ClientAsync(backend, testRealData: false);

        await client.EnterAsync(30);
        Assert.Equal([PVPStateEventType.OpponentFindingCompletedSuccessfully, PVPStateEventType.TableCheckingCompletedSuccessfully], client.Published);
        Assert.True(client.Local.GetPVPPlayTicketNumber() >= 5);
        client.Service.FindOpponentPlayers(CancellationToken.None);
        client.Service.UpdatePlayerElo(12);
        client.Service.UpdatePlayerInfo();
        client.Service.ReturnPlayersRankingInNewestSeason(CancellationToken.None);
        client.Service.ReturnPlayersRankingInOldSeason(29, CancellationToken.None);
        // Entry has published two events. The opponent search and the two rankings have to add
        // theirs before the counters are read, because these calls do not return a task to await.
        await WaitForAsync(() => client.Published.Count >= 5);

        Assert.Equal((0, 0), (client.StoreAsks, client.OperationAsks));
        // The past season's window waits for 6, never for 5.
        Assert.Equal(PVPStateEventType.PlayersRankingOldSeasonCompletedSuccessfully, client.Published[^1]);
        Assert.Empty(client.Local.PendingPVPEloResults);
    }

    /// <summary>
    /// The columns are hours since the last refresh, rows in the cache, own Elo, and whether the
    /// store has to be asked.
    /// </summary>
    public static TheoryData<double, int, int, bool> RankingCacheRows => new()
    {
        { 0.5, 8, 1300, true },    // own Elo reaches the eighth (last) cached row
        { 0.5, 8, 1299, false },   // one below: the cached rows stand
        { 0.5, 12, 1099, false },  // the tenth row (1100) decides when more are cached
        { 0.5, 12, 1100, true },
        { 1.5, 8, 1000, true },    // past the hour the store is asked whatever the Elo
    };

    [Theory]
    [MemberData(nameof(RankingCacheRows))]
    public async Task The_ranking_is_reused_for_an_hour_until_the_own_elo_reaches_its_last_place(double hoursSinceRefresh, int cachedRows, int ownElo, bool asksTheStore)
    {
        await using var backend = await TestBackends.StartAsync(TestBackends.Embedded);
        var client = await ClientAsync(backend);
        await client.EnterAsync(30);
        // Row i has 2000 - 100 * i, so the eighth row stands at 1300 and the tenth at 1100, the
        // two limits used in the table above.
        client.Local.SaveLocalPlayersRankingData(Enumerable.Range(0, cachedRows).Select(i => new PVPPlayer { PlayerId = "r" + i, Elo = 2000 - 100 * i }).ToList());
        client.Local.SetLastRefreshRankingTime(client.Now.AddHours(-hoursSinceRefresh));
        client.Local.MyPlayerPVP!.Elo = ownElo;
        // Entering the season has already used the store, so only what is asked from here on
        // counts.
        var asks = client.StoreAsks;
        client.Published.Clear();

        client.Service.ReturnPlayersRankingInNewestSeason(CancellationToken.None);
        await WaitForAsync(() => client.Published.Count == 1);

        Assert.Equal(PVPStateEventType.PlayersRankingNewestSeasonCompletedSuccessfully, client.Published.Single());
        Assert.Equal(asksTheStore, client.StoreAsks > asks);
        // After a refresh past the hour the time is set to the client's clock, which starts the
        // next hour of reuse.
        if (hoursSinceRefresh > 1) Assert.Equal(client.Now, client.Local.LastRefreshPVPRankingTime);
    }

    [Theory]
    [MemberData(nameof(TestBackends.Kinds), MemberType = typeof(TestBackends))]
    public async Task A_ranking_of_few_players_is_filled_with_the_best_bots_but_a_master_table_is_not(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var client = await ClientAsync(backend);
        await client.EnterAsync(30);
        var own = client.Local.MyPlayerPVP!;
        for (var i = 0; i < 3; i++) await SeedAsync(backend, 30, "p" + i, 1100 + i, own.SeasonTableId, 2 + i, 2 + i, own.SeasonStartRank);

        await client.Service.RunReturnPlayersRankingAsync(true, 30, CancellationToken.None);
        var rows = client.Local.GetLocalPlayersRankingData();
        Assert.Equal(10, rows.Count);
        // Three seeded players and the client itself make four, and bots fill the other six rows
        // up to ten.
        Assert.Equal(4, rows.Count(r => r.playerId.StartsWith('p') || r.playerId == client.Id));

        // Only the local record becomes Master. The client's stored document still says Bronze, so
        // the client is missing from the rows below, and no bots are added to the three Masters.
        own.SeasonStartRank = (int)PVPRankType.Master;
        for (var i = 0; i < 3; i++) await SeedAsync(backend, 30, "m" + i, 4100 + i, own.SeasonTableId, 2 + i, 2 + i, (int)PVPRankType.Master);
        await client.Service.RunReturnPlayersRankingAsync(true, 30, CancellationToken.None);
        Assert.Equal(["m2", "m1", "m0"], client.Local.GetLocalPlayersRankingData().Select(r => r.playerId));
    }

    private static async Task WaitForAsync(Func<bool> done)
    {
        // Uses the real clock, since the backend's time moves only when a test advances it. The
        // limit turns an event that does not come into a failed test instead of a hanging one.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException("the PVP service did not get there");
            await Task.Delay(10);
        }
    }
}
