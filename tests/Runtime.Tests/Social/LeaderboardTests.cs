/*
 * Runs the New Year board, the world boss board and the rank collection against a started test
 * backend, once for each backend kind. PlayerAsync signs a player in and wraps it in a
 * BoardPlayer, whose Context gives a board its delegates for records, store, operations and
 * windows, and counts what the board asks for. A test sets the season on Transitioned and only
 * then calls InitAsync, so changing that number and calling again plays a season change. Results
 * are checked on the player's device records and on the stored entries, which the helpers read and
 * seed with the server's rights.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.RakingSystem;
using Runtime.RakingSystem.WorldBoss;
using Runtime.Social;
using Runtime.Tests.Services.Backend.Operations;
using Runtime.UI;
using TestSupport;
using Xunit;

namespace Runtime.Tests.Social;

/// <summary>The leaderboards against a backend (a parameter): ranks, the entries the server makes, and both set-ups.</summary>
public sealed class LeaderboardTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the world already exists when the
    /// configuration is assigned.
    /// </summary>
    private readonly Engine.EngineContext _world = Engine.EngineContext.Create(new Engine.EngineOptions { LoadFileAssets = false, Seed = 13 });
    /// <summary>
    /// Filled by PlayerAsync and emptied of its resources in Dispose, so a test need not dispose
    /// its players itself.
    /// </summary>
    private readonly List<PvpClient> _clients = new();

    /// <summary>
    /// The configuration is static and outlives a test. xUnit builds a new instance of the class
    /// for each case, so each one starts from a fresh manager.
    /// </summary>
    public LeaderboardTests() => DataManager.Config = new ConfigDataManager();

    /// <summary>
    /// Runs after the test method, whose await using has closed the backend by then. The clients go
    /// before the world they were made in.
    /// </summary>
    public void Dispose()
    {
        foreach (var client in _clients) client.Dispose();
        _world.Dispose();
    }

    /// <summary>A player with both boards of its own, counting the overlay and the reward windows shown.</summary>
    private sealed class BoardPlayer(PvpClient client)
    {
        public PvpClient Client { get; } = client;
        public List<RewardWorldBossNewSeasonModalData> Rewards { get; } = new();
        /// <summary>
        /// Up one on show and down one on hide, so 0 after a set-up means each overlay shown was
        /// hidden again.
        /// </summary>
        public int Overlay { get; private set; }
        /// <summary>
        /// Counts each call of the Store delegate, those answered with null included, so a
        /// difference between two readings tells how often a board reached for the store.
        /// </summary>
        public int StoreAsks { get; private set; }
        public int OperationAsks { get; private set; }
        /// <summary>
        /// Stays in force until the test resets it, while FailFirstBinding spoils a single store
        /// ask and then clears itself.
        /// </summary>
        public bool CountFails { get; set; }
        public bool FailFirstBinding { get; set; }

        /// <summary>
        /// Each read builds a new context, but its delegates capture this player. Flags switched
        /// after a board was constructed therefore still reach that board.
        /// </summary>
        public LeaderboardContext Context => new()
        {
            Local = () => Client.Local,
            Transitioned = () => Client.Transitioned,
            Store = () =>
            {
                // Counted before the failure checks, so a refused ask shows in the number too.
                StoreAsks++;
                if (FailFirstBinding)
                {
                    FailFirstBinding = false;
                    return null;
                }
                return CountFails ? null : Client.Backend.Store;
            },
            Operations = () =>
            {
                OperationAsks++;
                return Client.Backend.Operations;
            },
            ShowOverlay = () => Overlay++,
            HideOverlay = () => Overlay--,
            ShowSeasonReward = (data, _) =>
            {
                Rewards.Add(data);
                return Task.CompletedTask;
            },
        };
    }

    /// <summary>
    /// Level and name are set before the player is handed out, because the set-ups use them: the
    /// name is written into the entry and the level decides the world boss mode.
    /// </summary>
    private async Task<BoardPlayer> PlayerAsync(TestBackend backend, int level = 30, string name = "Mira")
    {
        var client = new PvpClient(await backend.SignInAsync(), backend.Now);
        _clients.Add(client);
        client.Records.Player.basicInfo.playerLevel = level;
        client.Transitioned.CachedPlayerName = name;
        return new BoardPlayer(client);
    }

    /// <summary>
    /// Writes the entry directly through the server's store, past the operations, so a test can
    /// place rivals, scores and bans that no signed-in player produced.
    /// </summary>
    private static Task SeedAsync(TestBackend backend, string board, long season, string id, long points, bool ban = false)
        => LeaderboardServerOperations.Entry(backend.ServerStore, board, season, id).SetAsync(new Dictionary<string, object?>
        {
            ["_id"] = id, ["name"] = "N" + id, ["point"] = points, ["ban"] = ban, ["season"] = season,
        });

    /// <summary>
    /// Gives null when the entry does not exist, which the world boss test relies on to show that a
    /// mode was not entered.
    /// </summary>
    private static async Task<IReadOnlyDictionary<string, object?>?> EntryAsync(TestBackend backend, string board, long season, string id)
        => (await LeaderboardServerOperations.Entry(backend.ServerStore, board, season, id).GetSnapshotAsync()).Data;

    /// <summary>
    /// The expected ranks belong to the entries seeded in the test below: 900, 900, 500 and 300,
    /// plus a banned 10,000.
    /// </summary>
    public static TheoryData<string, long, long> Ranks()
    {
        var rows = new TheoryData<string, long, long>();
        foreach (var kind in TestBackends.All)
        {
            rows.Add(kind, 900, 1);  // two tied leaders are both 1
            // Only the two 900s are above; the entry tied at 500 is not counted, so 1 + 2 = 3.
            rows.Add(kind, 500, 3);
            // One point less puts the 500 above as well: 1 + 3 = 4.
            rows.Add(kind, 499, 4);
            rows.Add(kind, 0, 5);    // the banned entry with 10,000 points counts for no one
            rows.Add(kind, 20_000, 1);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(Ranks))]
    public async Task A_rank_is_one_plus_the_not_banned_entries_with_more_points(string kind, long points, long rank)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        foreach (var (id, p, ban) in new[] { ("a", 900L, false), ("b", 900L, false), ("c", 500L, false), ("d", 10_000L, true), ("e", 300L, false) })
            await SeedAsync(backend, CollectionName.WORLD_BOSS_NORMAL, 5, id, p, ban);
        // This player gets no entry on the board. Its rank follows from the points passed to
        // GetUserRank, not from a stored score.
        var player = await PlayerAsync(backend);
        var board = new RankCollection<WorldBossRankingData>(() => player.Client.Backend.Store, () => player.Client.Backend.Operations);
        // Names the board that both queries below read; the season is passed with each query.
        board.Init(CollectionName.WORLD_BOSS_NORMAL);

        (int Code, long Rank) counted = default;
        // The callback has run by the time the await returns, so the captured values can be
        // checked right after it.
        Assert.True(await board.GetUserRank(points, 5, (code, r) => counted = (code, r)));
        List<WorldBossRankingData>? top = null;
        Assert.True(await board.GetTopLeaderBoard(5, 3, (_, list) => top = list));

        Assert.Equal((0, rank), counted);
        // The banned 10,000 would lead if it were let in, and the limit of 3 leaves out the 300.
        Assert.Equal([900L, 900L, 500L], top!.Select(e => e.Point));
        Assert.DoesNotContain(top!, e => e.IsBan);
    }

    [Theory]
    [MemberData(nameof(TestBackends.Kinds), MemberType = typeof(TestBackends))]
    public async Task The_new_year_set_up_enters_counts_the_last_season_once_and_re_enters_without_writing(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var player = await PlayerAsync(backend);
        var board = new NewYearRankingBoard(player.Context);
        var local = player.Client.Local;
        var id = player.Client.Id;

        // The season has to be set before InitAsync, which takes it from Transitioned.
        player.Client.Transitioned.GoneToNewYearSeasonId = 4;
        // In this test the second value is true only when the set-up replaces an entry of an
        // earlier season; a first entry gives false.
        Assert.Equal(new NewYearDataResult(true, false), await board.InitAsync(CancellationToken.None));
        var entry = await EntryAsync(backend, CollectionName.NEW_YEAR_SEASON, 4, id);
        Assert.Equal(("Mira", 0L, 4L), ((string)entry!["name"]!, (long)entry["point"]!, (long)entry["season"]!));
        Assert.Equal(0, player.Overlay);

        // Same season: refreshed on the device only.
        var writes = player.OperationAsks;
        // An unchanged count of operation asks shows that the repeated set-up requested nothing
        // from the server's operations.
        Assert.Equal(new NewYearDataResult(true, false), await board.InitAsync(CancellationToken.None));
        Assert.Equal(writes, player.OperationAsks);

        // The next season: the finished season's rank is counted with the stored points, then a fresh entry.
        await SeedAsync(backend, CollectionName.NEW_YEAR_SEASON, 4, "better", 900);
        // The stored copy and the device copy get the same 300, so the two agree when the season
        // is counted.
        await backend.ServerStore.Document($"new_year_season/4/user/{id}").UpdateAsync(new Dictionary<string, object?> { ["point"] = 300L });
        local.NewYear_SetPoint(300);
        var ranks = new List<long>();
        player.Client.Transitioned.GoneToNewYearSeasonId = 5;
        Assert.Equal(new NewYearDataResult(true, true), await board.InitAsync(CancellationToken.None, callback: ranks.Add));
        // Only "better" with 900 is above 300, so the rank is 1 + 1 = 2.
        Assert.Equal([2L], ranks);
        Assert.Equal((5L, 0L), (local.MyPlayerNewYearRankingData!.Season, local.MyPlayerNewYearRankingData.Point));
        // The fresh entry lives under season 5, so the document of season 4 keeps its score.
        Assert.Equal(300L, (await EntryAsync(backend, CollectionName.NEW_YEAR_SEASON, 4, id))!["point"]);

        // Skipping a season: no reward step.
        player.Client.Transitioned.GoneToNewYearSeasonId = 7;
        // From 5 to 7 the previous season is not the one just finished. The result still reports a
        // new season, but the callback is not called and the list keeps its one earlier rank.
        Assert.Equal(new NewYearDataResult(true, true), await board.InitAsync(CancellationToken.None, callback: ranks.Add));
        Assert.Single(ranks);
    }

    [Theory]
    [MemberData(nameof(TestBackends.Kinds), MemberType = typeof(TestBackends))]
    public async Task A_forced_claim_marks_the_entry_on_the_device_and_a_failed_count_keeps_it_open(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var player = await PlayerAsync(backend);
        var board = new NewYearRankingBoard(player.Context);
        player.Client.Transitioned.GoneToNewYearSeasonId = 4;
        await board.InitAsync(CancellationToken.None);
        await backend.ServerStore.Document($"new_year_season/4/user/{player.Client.Id}").UpdateAsync(new Dictionary<string, object?> { ["point"] = 700L });
        player.Client.Local.NewYear_SetPoint(700);
        var ranks = new List<long>();

        // From here the context hands out no store, so the rank cannot be counted.
        player.CountFails = true;
        Assert.False((await board.InitAsync(CancellationToken.None, forceClaimReward: true, ranks.Add)).IsSuccess);
        Assert.Empty(ranks);
        // The season is still 4 after the failure, which leaves the claim open for the second
        // attempt below.
        Assert.Equal(4, player.Client.Local.MyPlayerNewYearRankingData!.Season);

        player.CountFails = false;
        Assert.True((await board.InitAsync(CancellationToken.None, forceClaimReward: true, ranks.Add)).IsSuccess);
        // Nobody else was seeded in season 4, so 700 points give rank 1.
        Assert.Equal([1L], ranks);
        // Season 0 is the mark of a claimed entry, and it is set on the device only.
        Assert.Equal(0, player.Client.Local.MyPlayerNewYearRankingData!.Season);
        // Nothing rewritten: the finished season keeps its score for everyone counting after.
        Assert.Equal(700L, (await EntryAsync(backend, CollectionName.NEW_YEAR_SEASON, 4, player.Client.Id))!["point"]);
    }

    [Theory]
    [MemberData(nameof(TestBackends.Kinds), MemberType = typeof(TestBackends))]
    public async Task The_world_boss_set_up_follows_the_join_level_and_keeps_season_rewards_pending(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        // Read from the definition so that the test follows the configured level. One below it
        // enters Normal alone, and the level itself is already enough for Hard.
        var hardLevel = new Runtime.FeatureSystem.WorldBossFeatureUnlockDefinition().RequiredPlayerLevelHard;
        var player = await PlayerAsync(backend, level: hardLevel - 1);
        var board = new WorldBossRankingBoard(player.Context);
        var local = player.Client.Local;
        var id = player.Client.Id;
        player.Client.Transitioned.GoneToWorldBossSeasonId = 8;

        Assert.Equal(new WorldBossDataResult(true, false), await board.InitAsync(CancellationToken.None));
        Assert.NotNull(await EntryAsync(backend, CollectionName.WORLD_BOSS_NORMAL, 8, id));
        Assert.Null(await EntryAsync(backend, CollectionName.WORLD_BOSS_HARD, 8, id));

        // Reaching the hard level within the season: a Hard entry besides the Normal one.
        player.Client.Records.Player.basicInfo.playerLevel = hardLevel;
        // A second entry is made here, yet the second value stays false because the season did not
        // change.
        Assert.Equal(new WorldBossDataResult(true, false), await board.InitAsync(CancellationToken.None));
        Assert.NotNull(await EntryAsync(backend, CollectionName.WORLD_BOSS_HARD, 8, id));

        // UpdatePoint adds to the score: 100 and then 50 are stored as 150, and Hard keeps its own
        // 70.
        await board.UpdatePoint(WorldBossModeType.Normal, 100);
        await board.UpdatePoint(WorldBossModeType.Normal, 50);
        await board.UpdatePoint(WorldBossModeType.Hard, 70);
        Assert.Equal(150L, (await EntryAsync(backend, CollectionName.WORLD_BOSS_NORMAL, 8, id))!["point"]);
        // Beats the player's 70, which makes the Hard rank 2, while Normal has no rival and gives
        // rank 1.
        await SeedAsync(backend, CollectionName.WORLD_BOSS_HARD, 8, "top", 1000);

        // The next season: both ranks counted, kept pending with the entries marked, Normal's window first.
        player.Client.Transitioned.GoneToWorldBossSeasonId = 9;
        Assert.Equal(new WorldBossDataResult(true, true), await board.InitAsync(CancellationToken.None));
        // Compared without sorting, because the order in which the windows appear is part of the
        // rule; the pending keys below are sorted, as their order is not.
        Assert.Equal([(8, WorldBossModeType.Normal, 1L), (8, WorldBossModeType.Hard, 2L)], player.Rewards.Select(r => (r.oldSeason, r.worldBossModeType, r.topNumber)));
        Assert.Equal([WorldBossModeType.Normal, WorldBossModeType.Hard], local.PendingWorldBossSeasonRewards.Keys.Order());
        Assert.NotNull(await EntryAsync(backend, CollectionName.WORLD_BOSS_HARD, 9, id)); // the mode of the level now

        // Still pending at the next set-up: the windows again, no new count.
        player.Rewards.Clear();
        var asks = player.StoreAsks;
        await board.InitAsync(CancellationToken.None);
        Assert.Equal(2, player.Rewards.Count);
        Assert.Equal(2, player.StoreAsks - asks); // the two bindings, no count
        // The reward windows are only recorded here, so nothing else clears the pending rewards.
        // Left in place, they would be shown again and break the empty check below.
        local.ClearPendingWorldBossSeasonReward(WorldBossModeType.Normal);
        local.ClearPendingWorldBossSeasonReward(WorldBossModeType.Hard);

        // Skipping a season: no reward, a new entry.
        player.Rewards.Clear();
        player.Client.Transitioned.GoneToWorldBossSeasonId = 11;
        Assert.Equal(new WorldBossDataResult(true, true), await board.InitAsync(CancellationToken.None));
        Assert.Empty(player.Rewards);
        // Holds over all five set-ups of this test, as a single overlay left open would stay in
        // the sum.
        Assert.Equal(0, player.Overlay);
    }

    [Theory]
    [MemberData(nameof(TestBackends.Kinds), MemberType = typeof(TestBackends))]
    public async Task A_failed_normal_count_never_keeps_the_hard_reward_unmarked(string kind)
    {
        await using var backend = await TestBackends.StartAsync(kind);
        var hardLevel = new Runtime.FeatureSystem.WorldBossFeatureUnlockDefinition().RequiredPlayerLevelHard;
        var player = await PlayerAsync(backend, level: hardLevel);
        var board = new WorldBossRankingBoard(player.Context);
        player.Client.Transitioned.GoneToWorldBossSeasonId = 8;
        await board.InitAsync(CancellationToken.None);
        // Puts a Normal entry beside the Hard one, so that both modes have a result of season 8 to
        // count.
        await board.CreateNewPlayerWorldBossData(WorldBossModeType.Normal, false);

        // Normal is bound first, so it takes the one null store. The flag is then cleared and the
        // Hard board binds as usual.
        player.FailFirstBinding = true; // the Normal board cannot be read this time
        player.Client.Transitioned.GoneToWorldBossSeasonId = 9;
        var result = await board.InitAsync(CancellationToken.None);

        // One failed mode fails the whole result, even though the Hard reward was counted and
        // shown.
        Assert.False(result.isSuccess);
        Assert.Equal([WorldBossModeType.Hard], player.Rewards.Select(r => r.worldBossModeType));
        Assert.Equal([WorldBossModeType.Hard], player.Client.Local.PendingWorldBossSeasonRewards.Keys);
        // The Normal entry still carries season 8, so its result has not been marked as counted,
        // while Hard is already pending.
        Assert.Equal(8, player.Client.Local.MyPlayerWorldBossRankingData[WorldBossModeType.Normal]!.Season);
    }
}
