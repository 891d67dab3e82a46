namespace Runtime.Manager.Data;

/// <summary>One row of the cached PVP ranking list as the ranking window shows it.</summary>
public sealed class PVPRankingItemUIData
{
    public string playerId = string.Empty;
    public string playerName = string.Empty;
    public int eloPoint;
    public int topNumber;
    public string mainHeroId = string.Empty;
    public int rankTypeId;
}
