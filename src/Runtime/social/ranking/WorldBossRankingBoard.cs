/*
 * Keeps the player's world-boss standing in step with one server board for each mode, Normal and
 * Hard. InitAsync must run first: it binds the boards, takes the current season, and then either
 * enters a new player, closes the ended season and enters the next, or refreshes the entry of a
 * running season. Afterwards UpdatePoint adds battle points, and the top list and rank reads go
 * through Overlaid, which holds an overlay up while they run. The entries themselves live in the
 * context's local data, not here; this class holds the bound collections and the season number.
 */
using System.Collections.Immutable;
using Engine.Async;
using Runtime.Definition;
using Runtime.Social;
using Runtime.UI;

namespace Runtime.RakingSystem.WorldBoss;

/// <summary>
/// The two world-boss leaderboards' work for the player: the season set-up (with the rank rewards of the season just
/// ended, kept pending until their window pays them), one battle's points, the top list and the own rank.
/// <see cref="WorldBossRankingSingleton"/> is its owner in the game.
/// </summary>
public sealed class WorldBossRankingBoard(LeaderboardContext context)
{
    public const int TopCount = 30;

    private static readonly ImmutableArray<WorldBossModeType> Modes = [WorldBossModeType.Normal, WorldBossModeType.Hard];
    /// <summary>
    /// Null until InitAsync has run; Bound throws on null, while UpdatePoint returns quietly.
    /// </summary>
    private Dictionary<WorldBossModeType, RankCollection<WorldBossRankingData>>? _collection;
    private int _currentSeason;

    public int CurrentSeason => _currentSeason;

    public async Task<WorldBossDataResult> InitAsync(CancellationToken cancellationToken)
    {
        var local = context.Local();
        // A second InitAsync keeps these two objects and lets Init rebind them, which also empties
        // their document cache.
        _collection ??= new Dictionary<WorldBossModeType, RankCollection<WorldBossRankingData>>
        {
            [WorldBossModeType.Normal] = new(context.Store, context.Operations),
            [WorldBossModeType.Hard] = new(context.Store, context.Operations),
        };
        _collection[WorldBossModeType.Normal].Init(CollectionName.WORLD_BOSS_NORMAL);
        _collection[WorldBossModeType.Hard].Init(CollectionName.WORLD_BOSS_HARD);
        _currentSeason = context.Transitioned().GoneToWorldBossSeasonId;

        // A reward counted before and not paid yet: its window again, without a new count.
        foreach (var (mode, pending) in local.PendingWorldBossSeasonRewards)
            ShowReward(mode, pending, cancellationToken);

        if (local.IsNewPlayerWorldBoss())
        {
            local.SetLevelJoinSeasonWorldBoss();
            return new WorldBossDataResult(await CreateNewPlayerWorldBossData(DecidingMode(local), true), false);
        }
        var deciding = DecidingMode(local);
        var entry = local.MyPlayerWorldBossRankingData.GetValueOrDefault(deciding);
        // No entry, or one of another season, means the season's set-up is still to do. A failed
        // entry creation stores nothing, so a later InitAsync can come through here again.
        if (entry is null || entry.Season != _currentSeason)
        {
            local.ResetWorldBossDataInNewSeason();
            local.SetLevelJoinSeasonWorldBoss();
            var ok = true;
            // A reward is due for the season directly before: with current season 7, an entry of
            // season 6 counts and one of season 5 does not. This runs before the new entry is
            // created, because the count uses the old entry's points.
            foreach (var mode in Modes)
            {
                // Each mode is marked on its own success: a failed Normal count never holds Hard back.
                if (local.MyPlayerWorldBossRankingData.GetValueOrDefault(mode) is { } old && _currentSeason == old.Season + 1 && !local.PendingWorldBossSeasonRewards.ContainsKey(mode))
                    ok &= await RewardStep(mode, cancellationToken);
            }
            var created = await CreateNewPlayerWorldBossData(DecidingMode(local), false);
            return new WorldBossDataResult(created && ok, true);
        }
        var same = true;
        if (!local.OnlyPlayWorldBossHardOnJoin()) Refresh(WorldBossModeType.Normal);
        if (local.CanPlayWorldBossHardNow())
        {
            if (local.MyPlayerWorldBossRankingData.GetValueOrDefault(WorldBossModeType.Hard) is not null) Refresh(WorldBossModeType.Hard);
            else same = await CreateNewPlayerWorldBossData(WorldBossModeType.Hard, true);
        }
        return new WorldBossDataResult(same, false);
    }

    private static WorldBossModeType DecidingMode(Manager.Data.LocalDataManager local)
        => local.OnlyPlayWorldBossHardOnJoin() ? WorldBossModeType.Hard : WorldBossModeType.Normal;

    /// <summary>
    /// Rewrites the ban flag, season and icon held on the device; no server call is made here and
    /// no points are passed.
    /// </summary>
    private void Refresh(WorldBossModeType mode)
    {
        var local = context.Local();
        local.SetCacheBanMyWorldBossRankingData(mode, local.IsOnBanning());
        local.SetCacheSeasonMyWorldBossRankingData(mode, _currentSeason);
        local.SetCacheIconMyWorldBossRankingData(mode, local.GetLeaderHeroFragment()?.id ?? string.Empty);
    }

    /// <summary>Counts the rank of the season just ended; on success it is kept pending with the entry marked, in one save.</summary>
    private async Task<bool> RewardStep(WorldBossModeType mode, CancellationToken cancellationToken)
    {
        long rank = -1;
        // The callback has run by the time the await ends, so rank is set: three entries with more
        // points give rank 4.
        var counted = await GetUserRankWorldBossOldSeason(mode, (code, r) => rank = code == 0 ? r : -1);
        if (!counted) return false;
        var pending = new PendingWorldBossSeasonReward { Season = _currentSeason - 1, Rank = rank };
        context.Local().SetPendingWorldBossSeasonReward(mode, pending);
        ShowReward(mode, pending, cancellationToken);
        return true;
    }

    private void ShowReward(WorldBossModeType mode, PendingWorldBossSeasonReward pending, CancellationToken cancellationToken)
        => context.ShowSeasonReward(new RewardWorldBossNewSeasonModalData((int)pending.Season, mode, pending.Rank), cancellationToken)
            .Forget("[BOARD] world-boss season reward");

    /// <summary>One battle's points: shown at once, added by the server, whose total the device then keeps.</summary>
    public async Task UpdatePoint(WorldBossModeType worldBossModeType, long addValue)
    {
        var local = context.Local();
        if (local.MyPlayerWorldBossRankingData.GetValueOrDefault(worldBossModeType) is null || _collection is null) return;
        local.AddPointWorldBoss(worldBossModeType, addValue);
        // The total comes back after a wait, so the entry is read again and just the difference is
        // added: 500 points plus 100 show 600, and a server total of 650 adds 50 more. With no
        // answer the 600 stays.
        if (await _collection[worldBossModeType].AddPlayerPoint(_currentSeason, addValue) is { } total
            && local.MyPlayerWorldBossRankingData.GetValueOrDefault(worldBossModeType) is { } entry && entry.Point != total)
            local.AddPointWorldBoss(worldBossModeType, total - entry.Point);
    }

    public Task<bool> GetTopLeaderBoardWorldBoss(WorldBossModeType worldBossModeType, Action<int, List<WorldBossRankingData>?>? onCompletedCallback)
        => Overlaid(() => Bound(worldBossModeType).GetTopLeaderBoard(_currentSeason, TopCount, onCompletedCallback));

    public Task<bool> GetUserRankWorldBoss(WorldBossModeType worldBossModeType, Action<int, long>? onCompletedCallback)
        => Overlaid(() => Bound(worldBossModeType).GetUserRank(OwnPoint(worldBossModeType), _currentSeason, onCompletedCallback));

    /// <summary>
    /// Last season's board, but the score of the entry held now, so it has to run before a new
    /// season's entry replaces that one.
    /// </summary>
    public Task<bool> GetUserRankWorldBossOldSeason(WorldBossModeType worldBossModeType, Action<int, long>? onCompletedCallback)
        => Overlaid(() => Bound(worldBossModeType).GetUserRank(OwnPoint(worldBossModeType), _currentSeason - 1, onCompletedCallback));

    public async Task<bool> CreateNewPlayerWorldBossData(WorldBossModeType worldBossModeType, bool isNewPlayer)
    {
        var local = context.Local();
        context.ShowOverlay();
        try
        {
            var cached = context.Transitioned().CachedPlayerName;
            // A new player brings the cached name, with an empty one sent as null; a returning
            // player keeps the name of the old entry, null if there is none.
            var record = new WorldBossRankingData
            {
                Name = isNewPlayer ? (string.IsNullOrEmpty(cached) ? null : cached) : local.MyPlayerWorldBossRankingData.GetValueOrDefault(worldBossModeType)?.Name,
                Point = 0,
                Level = local.PlayerLevel,
                PlayerId = local.CurrentPlayerId,
                IsBan = local.IsOnBanning(),
                Icon = local.GetLeaderHeroFragment()?.id,
                Season = _currentSeason,
            };
            // The collection sends at most the name, icon and level. The server's name, points and
            // ban flag then replace the record's, so an entry that already existed keeps its
            // points instead of the 0 above.
            var answer = await Bound(worldBossModeType).UpdateDocument(local.CurrentPlayerId, _currentSeason, record);
            if (answer is null) return false;
            (record.Name, record.Point, record.IsBan) = (answer.Name, answer.Point, answer.IsBan);
            local.SetMyPlayerWorldBossRankingData(worldBossModeType, record);
            return true;
        }
        finally
        {
            context.HideOverlay();
        }
    }

    private long OwnPoint(WorldBossModeType mode) => context.Local().MyPlayerWorldBossRankingData.GetValueOrDefault(mode)?.Point ?? 0;

    private RankCollection<WorldBossRankingData> Bound(WorldBossModeType mode)
        => _collection?[mode] ?? throw new InvalidOperationException("The world-boss boards are not set up.");

    /// <summary>
    /// Takes a function, not a started task, so the overlay is up before the read begins and comes
    /// down even when Bound throws.
    /// </summary>
    private async Task<bool> Overlaid(Func<Task<bool>> read)
    {
        context.ShowOverlay();
        try { return await read(); }
        finally { context.HideOverlay(); }
    }
}
