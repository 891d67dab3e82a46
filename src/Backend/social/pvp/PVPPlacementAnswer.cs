namespace Runtime.PlayerManager;

/// <summary>The server's answer to a placement: the numbers given, the Elo, and the season just played when its reward is due.</summary>
public sealed record PVPPlacementAnswer
{
    public bool IsNewPlayer { get; init; }
    public bool CanReceiveRewardsInNewSeason { get; init; }
    public int SeasonTableId { get; init; }
    public int SeasonTableCount { get; init; }
    public long SameRankCount { get; init; }
    public int SeasonStartRank { get; init; }
    public int Elo { get; init; }
    public bool IsBan { get; init; }
    public long PreviousSeason { get; init; } = -1;
    public int PreviousElo { get; init; } = -1;
    public int PreviousStartRank { get; init; }
}
