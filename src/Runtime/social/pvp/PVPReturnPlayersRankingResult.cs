/*
 * Carries a ranking request's status and its players, which Set sorts by PVPPlayer's own ordering
 * before keeping them.
 */
namespace Runtime.PlayerManager;

/// <summary>The outcome of a ranking request: the players best first.</summary>
public sealed class PVPReturnPlayersRankingResult
{
    public PVPResultType ResultType { get; set; } = PVPResultType.Successful;

    public List<PVPPlayer> RankedPlayers { get; set; } = new();

    public PVPReturnPlayersRankingResult WithResult(PVPResultType resultType)
    {
        ResultType = resultType;
        return this;
    }

    /// <summary>
    /// Sorts the caller's own list in place and returns that same list; players that compare equal
    /// may swap places.
    /// </summary>
    public static List<PVPPlayer> RankPlayers(List<PVPPlayer> players)
    {
        players.Sort();
        return players;
    }

    public PVPReturnPlayersRankingResult Set(List<PVPPlayer> players)
    {
        RankedPlayers = RankPlayers(players);
        return this;
    }
}
