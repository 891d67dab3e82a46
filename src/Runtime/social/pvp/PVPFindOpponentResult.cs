namespace Runtime.PlayerManager;

/// <summary>The outcome of one opponent search: the start rank searched and the candidates found (never the player's own).</summary>
public sealed class PVPFindOpponentResult
{
    public PVPResultType ResultType { get; set; } = PVPResultType.Successful;

    public int FindOpponentRank { get; set; }

    public List<PVPPlayer> OpponentPlayers { get; set; } = new();

    public bool HasFoundNoOpponentPlayers => OpponentPlayers.Count == 0;

    public PVPFindOpponentResult WithResult(PVPResultType resultType)
    {
        ResultType = resultType;
        return this;
    }

    public PVPFindOpponentResult Set(int findOpponentRank, List<PVPPlayer> opponentPlayers)
    {
        FindOpponentRank = findOpponentRank;
        OpponentPlayers = opponentPlayers;
        return this;
    }
}
