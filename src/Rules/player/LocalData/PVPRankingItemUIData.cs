/*
 * Carries one ranking row as plain mutable fields, filled by the caller, by the full constructor
 * or from another row.
 */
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

    public PVPRankingItemUIData()
    {
    }

    public PVPRankingItemUIData(string playerId, string playerName, int eloPoint, int topNumber, string mainHeroId, int rankTypeId)
    {
        this.playerId = playerId;
        this.playerName = playerName;
        this.eloPoint = eloPoint;
        this.topNumber = topNumber;
        this.mainHeroId = mainHeroId;
        this.rankTypeId = rankTypeId;
    }

    /// <summary>
    /// Copies through the full constructor, so a field added to the class must be passed here too
    /// or copies lose it. Later changes to either row leave the other alone; a null row throws.
    /// </summary>
    public PVPRankingItemUIData(PVPRankingItemUIData other)
        : this(other.playerId, other.playerName, other.eloPoint, other.topNumber, other.mainHeroId, other.rankTypeId)
    {
    }
}
