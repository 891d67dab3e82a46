using Runtime.Config;
using Runtime.Manager.Data;

namespace Runtime.UI;

/// <summary>
/// The new-year reward bracket of a rank: the first whose begin is at most the rank and whose end is at least it, or
/// -1 (no upper bound). The preview and the final reward use this one rule, so what is shown is what is granted.
/// </summary>
public static class NewYearRankingBrackets
{
    public static LeaderboardRewardNewYearData? Find(long rank) => Find(DataManager.Config.NewYear_GetLeaderboardRewards(), rank);

    public static LeaderboardRewardNewYearData? Find(IReadOnlyList<LeaderboardRewardNewYearData> brackets, long rank)
    {
        if (rank < 1) return null;
        foreach (var bracket in brackets)
            if (bracket.topNumberBegin <= rank && (bracket.topNumberEnd == -1 || rank <= bracket.topNumberEnd)) return bracket;
        return null;
    }

    /// <summary>The chest icon of a rank: ranks 1 to 3 their own, every other rank the one of 0.</summary>
    public static string MilestoneIconKey(long rank) => "SpritePVPAtlas[chest_rank_top_" + (rank is > 0 and < 4 ? rank : 0) + "]";
}
