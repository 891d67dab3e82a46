using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Social;

namespace Runtime.RakingSystem;

/// <summary>
/// The new-year leaderboard's work for the player: the season set-up with the rank of the season just ended, best
/// scores, the top list and the own rank. <see cref="NewYearRankingSingleton"/> is its owner in the game.
/// </summary>
public sealed class NewYearRankingBoard(LeaderboardContext context)
{
    public const int TopCount = 15;

    private RankCollection<NewYearRankingData>? _collection;
    private int _currentSeason;

    public int CurrentSeason => _currentSeason;

    /// <summary>
    /// The set-up. A forced claim (the finished season's rank reward) only counts the rank and marks the own entry on
    /// the device; its callback runs only after a successful count, otherwise the claim stays open (IsSuccess false).
    /// </summary>
    public async Task<NewYearDataResult> InitAsync(CancellationToken cancellationToken, bool forceClaimReward = false, Action<long>? callback = null)
    {
        var local = context.Local();
        _collection ??= new RankCollection<NewYearRankingData>(context.Store, context.Operations);
        _collection.Init(CollectionName.NEW_YEAR_SEASON);
        _currentSeason = context.Transitioned().GoneToNewYearSeasonId;

        if (local.NewYear_IsNewPlayer()) return new NewYearDataResult(await CreateNewPlayerNewYearData(true), false);
        if (forceClaimReward)
        {
            local.NewYear_ResetDataInNewSeason();
            var counted = await GetUserRankNewYear(Reward(callback));
            if (counted) local.NewYear_SetCacheSeasonMyRankingData(0); // the claim is marked here; nothing is rewritten
            return new NewYearDataResult(counted, false);
        }
        var own = local.MyPlayerNewYearRankingData!;
        if (own.Season != _currentSeason)
        {
            local.NewYear_ResetDataInNewSeason();
            var ok = true;
            if (_currentSeason == own.Season + 1)
            {
                ok = await GetUserRankNewYearOldSeason(Reward(callback));
                if (ok) local.NewYear_SetCacheSeasonMyRankingData(0);
            }
            var created = await CreateNewPlayerNewYearData(false);
            return new NewYearDataResult(ok && created, true);
        }
        local.NewYear_SetCacheBanMyRankingData(local.IsOnBanning());
        local.NewYear_SetCacheSeasonMyRankingData(_currentSeason);
        local.NewYear_SetCacheIconMyRankingData(local.GetLeaderHeroFragment()?.id ?? string.Empty);
        return new NewYearDataResult(true, false);
    }

    private static Action<int, long> Reward(Action<long>? callback) => (code, rank) =>
    {
        if (code != 0) return; // a failed count keeps the reward for the next try
        callback?.Invoke(rank);
        Log.Info("reward season: " + rank);
    };

    /// <summary>The runner's endless run starts: the server's clock bounds the score this run may send.</summary>
    public async Task<bool> ReportInfiniteRunStartedAsync()
    {
        if (context.Operations() is not { } operations) return false;
        return (await operations.CallAsync(LeaderboardServerOperations.NewYearRun, new { season = (long)_currentSeason })).IsSuccess;
    }

    /// <summary>A finished run's score: kept and sent when it beats the best (the device keeps it if the server refuses).</summary>
    public async Task UpdatePoint(long value)
    {
        var local = context.Local();
        if (local.MyPlayerNewYearRankingData is not { } own || own.Point >= value || _collection is null) return;
        local.NewYear_SetPoint(value);
        await _collection.UpdatePlayerPoint(local.CurrentPlayerId, _currentSeason, value);
    }

    public Task<bool> GetTopLeaderBoardNewYear(Action<int, List<NewYearRankingData>?>? onCompletedCallback)
        => Overlaid(() => Bound().GetTopLeaderBoard(_currentSeason, TopCount, onCompletedCallback));

    public Task<bool> GetUserRankNewYear(Action<int, long>? onCompletedCallback)
        => Overlaid(() => Bound().GetUserRank(OwnPoint(), _currentSeason, onCompletedCallback));

    public Task<bool> GetUserRankNewYearOldSeason(Action<int, long>? onCompletedCallback)
        => Overlaid(() => Bound().GetUserRank(OwnPoint(), _currentSeason - 1, onCompletedCallback));

    /// <summary>The own entry of the season, made by the server: 0 points (or the points it already holds), never the id as name.</summary>
    public async Task<bool> CreateNewPlayerNewYearData(bool isNewPlayer)
    {
        var local = context.Local();
        context.ShowOverlay();
        try
        {
            var cached = context.Transitioned().CachedPlayerName;
            var record = new NewYearRankingData
            {
                Name = isNewPlayer ? (string.IsNullOrEmpty(cached) ? null : cached) : local.MyPlayerNewYearRankingData?.Name,
                Point = 0,
                Level = local.PlayerLevel,
                PlayerId = local.CurrentPlayerId,
                IsBan = local.IsOnBanning(),
                Icon = local.GetLeaderHeroFragment()?.id,
                Season = _currentSeason,
            };
            var answer = await Bound().UpdateDocument(local.CurrentPlayerId, _currentSeason, record);
            if (answer is null) return false;
            (record.Name, record.Point, record.IsBan) = (answer.Name, answer.Point, answer.IsBan);
            local.NewYear_SetMyPlayerRankingData(record);
            return true;
        }
        finally
        {
            context.HideOverlay();
        }
    }

    private long OwnPoint() => context.Local().MyPlayerNewYearRankingData?.Point ?? 0;

    private RankCollection<NewYearRankingData> Bound() => _collection ?? throw new InvalidOperationException("The new-year board is not set up.");

    private async Task<bool> Overlaid(Func<Task<bool>> read)
    {
        context.ShowOverlay();
        try { return await read(); }
        finally { context.HideOverlay(); }
    }
}
