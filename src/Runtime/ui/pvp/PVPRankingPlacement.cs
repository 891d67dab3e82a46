using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>
/// Where the player stands against a cached leaderboard (rows sorted by Elo, highest first, ranks 1..n): inside the
/// list, inserted into it, or estimated below it, one step per Elo gap of the last two rows.
/// </summary>
public static class PVPRankingPlacement
{
    /// <summary>The ranking window's cases: the own row, and whether <paramref name="rows"/> changed (to be stored).</summary>
    public static (PVPRankingItemUIData Own, bool Changed) Place(List<PVPRankingItemUIData> rows, string playerId, string playerName, string mainHeroId, int elo)
    {
        var rank = (int)Constant.GetPVPRankType(elo);
        var mine = rows.FindIndex(r => string.Equals(r.playerId, playerId, StringComparison.Ordinal));
        if (mine >= 0)
        {
            // Case A: the own row takes the current Elo and moves to its place; equal Elo keeps the earlier order.
            var own = rows[mine];
            own.eloPoint = elo;
            own.rankTypeId = rank;
            var sorted = rows.OrderByDescending(r => r.eloPoint).ToList();
            rows.Clear();
            rows.AddRange(sorted);
            for (var i = 0; i < rows.Count; i++) rows[i].topNumber = i + 1;
            return (own, true);
        }
        if (rows.Count > 0 && elo > rows[^1].eloPoint)
        {
            // Case B: inserted before the first row with less Elo; nothing drops out of the stored list.
            var p = rows.FindIndex(r => r.eloPoint < elo);
            for (var i = p; i < rows.Count; i++) rows[i].topNumber++;
            var own = new PVPRankingItemUIData(playerId, playerName, elo, p + 1, mainHeroId, rank);
            rows.Insert(p, own);
            return (own, true);
        }
        // Case C: below the list, estimated, not stored.
        return (new PVPRankingItemUIData(playerId, playerName, elo, rows.Count + EstimateStepsBelow(rows, elo), mainHeroId, rank), false);
    }

    /// <summary>
    /// How many places below the last row an Elo at or below it stands: the Elo distance to the last row over the gap of
    /// the last two, rounded half to even, and never less than 1 (also for one row, equal last rows or an empty list).
    /// </summary>
    public static int EstimateStepsBelow(IReadOnlyList<PVPRankingItemUIData> rows, int elo)
    {
        if (rows.Count < 2) return 1;
        float last = rows[^1].eloPoint;
        float prev = rows[^2].eloPoint;
        var g = (last - elo) / (prev - last);
        if (float.IsNaN(g) || float.IsInfinity(g)) return 1;
        var k = MathF.Round(g, MidpointRounding.ToEven);
        return k < 2f ? 1 : (int)k;
    }

    /// <summary>The final rank at a season's end over the ended season's cached rows; -1 without rows.</summary>
    public static int FinalRank(IReadOnlyList<PVPRankingItemUIData> rows, string playerId, int elo)
    {
        foreach (var row in rows)
            if (string.Equals(row.playerId, playerId, StringComparison.Ordinal)) return row.topNumber;
        if (rows.Count == 0) return -1;
        var last = rows[^1];
        if (last.eloPoint < elo)
        {
            foreach (var row in rows)
                if (row.eloPoint < elo) return row.topNumber;
        }
        if (last.eloPoint == elo) return last.topNumber;
        return rows.Count + EstimateStepsBelow(rows, elo);
    }

    /// <summary>The chest of a rank: ranks 1, 2 and 3 have their own, every other rank shares chest 0.</summary>
    public static string ChestEntry(long topNumber) => "chest_rank_top_" + (topNumber is > 0 and < 4 ? topNumber : 0);
}
