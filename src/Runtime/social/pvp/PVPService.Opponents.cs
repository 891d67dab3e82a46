/*
 * Finds PVP opponents for the local player and reports the end of a roll through Publish. A roll
 * first tries candidates kept in Local; only when too few remain does it search the season
 * collection, fill the gaps with bots, save the new list and pop the offer from it. Test mode
 * takes the same path with bots alone. The search methods pass one PVPFindOpponentResult along,
 * whose result type decides between offering and reporting failure.
 */
using Engine.Async;
using Runtime.Backend.Store;
using Runtime.Definition;
using Runtime.Sync;

namespace Runtime.PlayerManager;

// Opponents: offers from the kept candidates first, else a search of the player's table, bots for the rest.
public sealed partial class PVPService
{
    /// <summary>Starts a roll; it ends with 3 (opponents offered) or 4 (the search failed).</summary>
    public void FindOpponentPlayers(CancellationToken cancellation)
    {
        // Both branches return a task that is not awaited here; the caller learns the outcome from
        // the published event.
        var search = TestRealData ? RunFindOpponentPlayersAsync(cancellation) : RunFindOpponentsPlayerWithFakeDataAsync(cancellation);
        Guard(search, "the opponent search").Forget("[PVP] opponents");
    }

    public async Task RunFindOpponentPlayersAsync(CancellationToken cancellation)
    {
        var local = Local;
        // Enough kept candidates end the roll here, before any query is made and before the
        // player's own record is needed.
        if (TryOfferFromLocal()) return;
        var own = local.MyPlayerPVP ?? throw new InvalidOperationException("The player has no PVP record.");
        if (own.SeasonId == local.FirstSeasonId)
        {
            // The first season: bots only, whatever the cloud holds.
            SaveOpponentPVPPlayersToLocal(await CheckFillOpponentPlayersWithFakeDataAsync(new List<PVPPlayer>(), cancellation));
            Publish(PVPStateEventType.OpponentFindingCompletedSuccessfully);
            return;
        }
        var result = await RunFindSameRankOpponentPlayersAsync(new PVPFindOpponentResult(), cancellation);
        // Only a Master search that succeeded but found nobody looks one rank lower. Other ranks
        // with an empty result go straight to bots, and a failed query is not retried.
        if (result.ResultType == PVPResultType.Successful && result.FindOpponentRank == (int)PVPRankType.Master && result.HasFoundNoOpponentPlayers)
            result = await RunFindLowerRankOpponentPlayersAsync(result, cancellation);
        if (result.ResultType != PVPResultType.Successful)
        {
            Publish(PVPStateEventType.OpponentFindingCompletedFailed);
            return;
        }
        // An empty but successful search is no failure: the list is then made up of bots alone.
        SaveOpponentPVPPlayersToLocal(await CheckFillOpponentPlayersWithFakeDataAsync(result.OpponentPlayers, cancellation));
        Publish(PVPStateEventType.OpponentFindingCompletedSuccessfully);
    }

    /// <summary>Players of the own table and start rank nearest above the pivot (Elo − 30), then nearest below it.</summary>
    public async Task<PVPFindOpponentResult> RunFindSameRankOpponentPlayersAsync(PVPFindOpponentResult findOpponentResult, CancellationToken cancellation)
    {
        var own = Local.MyPlayerPVP ?? throw new InvalidOperationException("The player has no PVP record.");
        // With Elo 1000 and the deduction of 30 the pivot is 970, so the first query also reaches
        // players slightly weaker than the caller.
        var pivot = (long)own.Elo - Constant.PVP_FIND_OPPONENT_ELO_DEDUCTION;
        var table = SameTable(own);
        if (table is null) return findOpponentResult.WithResult(PVPResultType.Failed);
        // Ascending order with a limit picks those closest above the pivot, not the strongest
        // ones.
        var above = await TryQuery(table.WhereGreaterThan(PVPPlayerTags.ELO, pivot).OrderBy(PVPPlayerTags.ELO).Limit(Constant.PVP_NUMBER_FIND_OPPONENTS), cancellation);
        if (above is null) return findOpponentResult.WithResult(PVPResultType.Failed);
        // The player's own Elo lies above the pivot, so the query can return its own document.
        // Dropping it before counting lets the second query make up for the lost place.
        var found = WithoutOwn(above, own);
        findOpponentResult.Set(own.SeasonStartRank, found).WithResult(PVPResultType.Successful);
        var missing = Constant.PVP_NUMBER_FIND_OPPONENTS - found.Count;
        // If the first query returned ten including the player, nine remain and one more is
        // fetched from below. With ten others found, the second query is skipped.
        if (missing >= 1)
        {
            // A failure here is an error of the search (logged, nothing published), as the first query's is not.
            var below = await table.WhereLessThan(PVPPlayerTags.ELO, pivot).OrderByDescending(PVPPlayerTags.ELO).Limit(missing).GetSnapshotAsync(cancellation);
            found.AddRange(WithoutOwn(below, own));
        }
        return findOpponentResult;
    }

    /// <summary>The Master fallback: the best players of the rank below, over every table of the season.</summary>
    public async Task<PVPFindOpponentResult> RunFindLowerRankOpponentPlayersAsync(PVPFindOpponentResult findOpponentResult, CancellationToken cancellation)
    {
        var own = Local.MyPlayerPVP ?? throw new InvalidOperationException("The player has no PVP record.");
        // The result records this lower rank, so FindOpponentRank tells which rank the candidates
        // came from.
        var rank = own.SeasonStartRank - 1;
        if (GetSeasonCollection(own.SeasonId) is not { } collection) return findOpponentResult.WithResult(PVPResultType.Failed);
        var answer = await TryQuery(collection.WhereEqualTo(PVPPlayerTags.SEASON_START_RANK, (long)rank).OrderByDescending(PVPPlayerTags.ELO)
            .Limit(Constant.PVP_NUMBER_FIND_OPPONENTS), cancellation);
        if (answer is null) return findOpponentResult.WithResult(PVPResultType.Failed);
        return findOpponentResult.Set(rank, WithoutOwn(answer, own)).WithResult(PVPResultType.Successful);
    }

    /// <summary>The list filled to ten with the season's bots (real players first).</summary>
    public async Task<List<PVPPlayer>> CheckFillOpponentPlayersWithFakeDataAsync(List<PVPPlayer> opponentPlayers, CancellationToken cancellation)
    {
        // A full list is returned untouched; otherwise the passed list itself is extended. Seven
        // real players, for instance, are followed by three bots.
        if (opponentPlayers.Count >= Constant.PVP_NUMBER_FIND_OPPONENTS) return opponentPlayers;
        var own = Local.MyPlayerPVP ?? throw new InvalidOperationException("The player has no PVP record.");
        var missing = Constant.PVP_NUMBER_FIND_OPPONENTS - opponentPlayers.Count;
        // Has to finish before PickBots, which is given only a number and so depends on the bots
        // cached for this season and start rank.
        await Local.CacheBot(own.SeasonId, own.SeasonStartRank, cancellation);
        opponentPlayers.AddRange(Local.PickBots(missing));
        return opponentPlayers;
    }

    /// <summary>
    /// Test mode: the steps of the real search without its queries, so listeners get the same
    /// success event.
    /// </summary>
    public async Task RunFindOpponentsPlayerWithFakeDataAsync(CancellationToken cancellation)
    {
        if (TryOfferFromLocal()) return;
        var own = Local.MyPlayerPVP ?? throw new InvalidOperationException("The player has no PVP record.");
        await Local.CacheBot(own.SeasonId, own.SeasonStartRank, cancellation);
        SaveOpponentPVPPlayersToLocal(Local.PickBots(Constant.PVP_NUMBER_FIND_OPPONENTS));
        Publish(PVPStateEventType.OpponentFindingCompletedSuccessfully);
    }

    /// <summary>
    /// Saves the whole list and then pops one offer from it. What is left can serve later rolls
    /// through TryOfferFromLocal. A null list changes nothing.
    /// </summary>
    public void SaveOpponentPVPPlayersToLocal(List<PVPPlayer>? opponentPVPPlayers)
    {
        if (opponentPVPPlayers is null) return;
        Local.SaveOpponentPlayers(opponentPVPPlayers);
        Local.PopOpponents(Constant.PVP_NUMBER_POP_OPPONENTS);
    }

    private bool TryOfferFromLocal()
    {
        // False means nothing was popped or published, so the caller must go on to a search; true
        // means the roll is already finished.
        if (!Local.CanPopOpponents(Constant.PVP_NUMBER_POP_OPPONENTS)) return false;
        Local.PopOpponents(Constant.PVP_NUMBER_POP_OPPONENTS);
        Publish(PVPStateEventType.OpponentFindingCompletedSuccessfully);
        return true;
    }

    /// <summary>
    /// Null when the season has no collection, which the caller reports as a failed search. Table
    /// and rank must both match, so players of another table never appear.
    /// </summary>
    private Query? SameTable(PVPPlayer own) => GetSeasonCollection(own.SeasonId)?
        .WhereEqualTo(PVPPlayerTags.SEASON_TABLE, (long)own.SeasonTableId)
        .WhereEqualTo(PVPPlayerTags.SEASON_START_RANK, (long)own.SeasonStartRank);

    /// <summary>The query's answer, or null when the store failed it (a cancellation still ends the request).</summary>
    private static async Task<QuerySnapshot?> TryQuery(Query query, CancellationToken cancellation)
    {
        try
        {
            return await query.GetSnapshotAsync(cancellation);
        }
        catch (DocumentStoreException e)
        {
            Engine.Diagnostics.Log.Warning($"[PVP] a season query failed: {e.Code}");
            return null;
        }
    }

    /// <summary>
    /// Can return fewer players than the query's limit, so callers count this list and not the
    /// answer.
    /// </summary>
    private static List<PVPPlayer> WithoutOwn(QuerySnapshot answer, PVPPlayer own)
    {
        var players = new List<PVPPlayer>(answer.Count);
        foreach (var document in answer.Documents)
        {
            // Compares the document id, which is the player id in the season collection, so the
            // own record is skipped before it is converted.
            if (document.Id == own.PlayerId) continue;
            players.Add(CloudDocumentConverter.FromDocument<PVPPlayer>(document.Data!));
        }
        return players;
    }
}
