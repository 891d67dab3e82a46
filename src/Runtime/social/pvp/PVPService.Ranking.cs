/*
 * Answers two ranking requests, one for the newest season and one for a season just ended, and
 * reports the outcome as an event instead of a return value. With real data the path is a query
 * within the player's own table and start rank, the locally kept players when nothing is found,
 * bots for a list that is too short, then a save to the local cache before the success event. Test
 * mode builds the list from bots alone or with the player. Both runs throw without an own PVP
 * record, so the set-up has to come first; Guard logs that error and no event follows.
 */
using Engine.Async;
using Runtime.Definition;

namespace Runtime.PlayerManager;

// Rankings: the ten best of the player's table, from the device for an hour, else from the season documents.
public sealed partial class PVPService
{
    /// <summary>Ends with 5 (the ranking to show is in the local cache) or 7.</summary>
    public void ReturnPlayersRankingInNewestSeason(CancellationToken cancellation)
    {
        var local = Local;
        var now = _context.Now();
        if ((now - local.LastRefreshPVPRankingTime).TotalSeconds <= Constant.PVP_RANKING_REFRESH_DELAY)
        {
            var rows = local.GetLocalPlayersRankingData();
            // An empty cache has to leave here, because the index computed below would be -1.
            if (rows.Count == 0)
            {
                Publish(PVPStateEventType.PlayersRankingNewestSeasonCompletedFailed);
                return;
            }
            // The index is clamped to the rows present: with a count of 10, 4 cached rows give
            // rows[3] and 11 rows give rows[9].
            var last = rows[Math.Min(Constant.PVP_NUMBER_FIND_RANKING_COUNT, rows.Count) - 1];
            // The cached rows stand until the player's own Elo reaches the last place shown.
            if ((local.MyPlayerPVP?.Elo ?? PVPPlayer.DefaultElo) < last.eloPoint)
            {
                Publish(PVPStateEventType.PlayersRankingNewestSeasonCompletedSuccessfully);
                return;
            }
        }
        else
        {
            // Only an expired cache moves the time stamp; a query caused by the player's Elo
            // leaves it as it was.
            local.SetLastRefreshRankingTime(now);
        }
        var request = TestRealData
            ? RunReturnPlayersRankingAsync(true, Transitioned.GoneToPVPSeasonId, cancellation)
            : RunReturnPlayersRankingWithFakeDataAsync(cancellation);
        Guard(request, "the ranking").Forget("[PVP] ranking");
    }

    /// <summary>Ends with 6 or 8 (with real data); the ranking of a season just ended, for its reward window.</summary>
    public void ReturnPlayersRankingInOldSeason(long seasonId, CancellationToken cancellation)
    {
        // In test mode seasonId is not used: the bots come from the season and start rank of the
        // own record.
        var request = TestRealData ? RunReturnPlayersRankingAsync(false, seasonId, cancellation) : RunReturnPlayersRankingWithFakeDataAsync(cancellation, oldSeason: true);
        Guard(request, "the past season's ranking").Forget("[PVP] ranking");
    }

    public async Task RunReturnPlayersRankingAsync(bool isNewestSeason, long seasonId, CancellationToken cancellation)
    {
        var own = Local.MyPlayerPVP ?? throw new InvalidOperationException("The player has no PVP record.");
        // The placement overwrites the own record's start rank with the new season's, so the old
        // one comes from the value ProcessRewardAsync kept.
        var start = isNewestSeason ? own.SeasonStartRank : Transitioned.CacheStartRankInOldSeason;
        var result = new PVPReturnPlayersRankingResult();
        // Null, from a missing store or from TryQuery, ends the request as failed. An answer
        // without documents is not null and goes on to the local players.
        var answer = GetSeasonCollection(seasonId) is { } collection
            ? await TryQuery(collection.WhereEqualTo(PVPPlayerTags.SEASON_TABLE, (long)own.SeasonTableId)
                .WhereEqualTo(PVPPlayerTags.SEASON_START_RANK, (long)start)
                .OrderByDescending(PVPPlayerTags.ELO).Limit(Constant.PVP_NUMBER_FIND_RANKING_COUNT), cancellation)
            : null;
        if (answer is null)
        {
            Publish(isNewestSeason ? PVPStateEventType.PlayersRankingNewestSeasonCompletedFailed : PVPStateEventType.PlayersRankingOldSeasonCompletedFailed);
            return;
        }
        var players = new List<PVPPlayer>(answer.Count);
        foreach (var document in answer.Documents) players.Add(Sync.CloudDocumentConverter.FromDocument<PVPPlayer>(document.Data!));
        if (players.Count == 0) players = GetRankedPlayersWithLocalData();
        result.Set(players);
        var ranked = result.RankedPlayers;
        // Master rankings are shown without added bots, however short they are.
        if (start != (int)PVPRankType.Master)
            ranked = isNewestSeason
                ? await CheckFillRankedPlayersNewestSeasoWithFakeDataAsync(ranked, cancellation)
                : await CheckFillRankedPlayersOldSeasonWithFakeDataAsync(ranked);
        // Saved before the event is published, since whoever receives it finds the rows in the
        // local cache.
        SaveRankedPVPPlayersToLocal(ranked);
        // Outside test mode too, an old season's ranking answers 6 so its window never waits for an answer.
        Publish(isNewestSeason ? PVPStateEventType.PlayersRankingNewestSeasonCompletedSuccessfully : PVPStateEventType.PlayersRankingOldSeasonCompletedSuccessfully);
    }

    /// <summary>Test mode: the ten bots, and the player in half of the rankings.</summary>
    private async Task RunReturnPlayersRankingWithFakeDataAsync(CancellationToken cancellation, bool oldSeason = false)
    {
        var own = Local.MyPlayerPVP ?? throw new InvalidOperationException("The player has no PVP record.");
        var players = new List<PVPPlayer>();
        if (_context.Random().Range(0, 2) == 0) players.Add(own);
        // The bots must be loaded before GetBotRange reads them from the cache on the next line.
        await Local.CacheBot(own.SeasonId, own.SeasonStartRank, cancellation);
        players.AddRange(Local.BotCacheCurrentSeason.GetBotRange(Constant.PVP_NUMBER_FIND_RANKING_COUNT));
        // The player, if drawn, was added first, so sorting by PVPPlayer's own comparison gives
        // the place among the bots.
        players.Sort();
        SaveRankedPVPPlayersToLocal(players);
        // The past-season window waits for 6; answering 5 there would leave it waiting for ever.
        Publish(oldSeason ? PVPStateEventType.PlayersRankingOldSeasonCompletedSuccessfully : PVPStateEventType.PlayersRankingNewestSeasonCompletedSuccessfully);
    }

    /// <summary>
    /// Extends the list it is given and returns that same list: with a count of 10, 7 real players
    /// get 3 bots.
    /// </summary>
    public async Task<List<PVPPlayer>> CheckFillRankedPlayersNewestSeasoWithFakeDataAsync(List<PVPPlayer> realRankedPlayers, CancellationToken cancellation)
    {
        if (realRankedPlayers.Count >= Constant.PVP_NUMBER_FIND_RANKING_COUNT) return realRankedPlayers;
        var own = Local.MyPlayerPVP ?? throw new InvalidOperationException("The player has no PVP record.");
        // The placement loads the previous season's bots into this same cache, so the own season
        // and rank are requested again before reading.
        await Local.CacheBot(own.SeasonId, own.SeasonStartRank, cancellation);
        realRankedPlayers.AddRange(Local.BotCacheCurrentSeason.GetBotRange(Constant.PVP_NUMBER_FIND_RANKING_COUNT - realRankedPlayers.Count));
        return realRankedPlayers;
    }

    /// <summary>
    /// Fills up from the bots ProcessRewardAsync kept for the past season, not from the current bot
    /// cache.
    /// </summary>
    public Task<List<PVPPlayer>> CheckFillRankedPlayersOldSeasonWithFakeDataAsync(List<PVPPlayer> realRankedPlayers)
    {
        var missing = Constant.PVP_NUMBER_FIND_RANKING_COUNT - realRankedPlayers.Count;
        if (missing <= 0) return Task.FromResult(realRankedPlayers);
        var bots = Transitioned.CacheListBotPVP;
        // Too few kept bots end the request with a logged error, and neither 6 nor 8 is published.
        if (bots.Count < missing) throw new InvalidOperationException($"The past season keeps {bots.Count} bots, {missing} are needed.");
        realRankedPlayers.AddRange(bots.GetRange(0, missing));
        return Task.FromResult(realRankedPlayers);
    }

    /// <summary>The own record and the kept candidates, as a new list.</summary>
    public List<PVPPlayer> GetRankedPlayersWithLocalData()
    {
        var players = new List<PVPPlayer>();
        if (Local.MyPlayerPVP is { } own) players.Add(own);
        players.AddRange(Local.OpponentPlayersPVP);
        return players;
    }

    /// <summary>
    /// A null list leaves the cached ranking as it is.
    /// </summary>
    public void SaveRankedPVPPlayersToLocal(List<PVPPlayer>? rankedPVPPlayers)
    {
        if (rankedPVPPlayers is not null) Local.SaveLocalPlayersRankingData(rankedPVPPlayers);
    }
}
