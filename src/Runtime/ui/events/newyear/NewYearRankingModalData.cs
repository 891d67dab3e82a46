namespace Runtime.UI;

/// <summary>The leaderboard window's data: a new season forces a refresh.</summary>
public sealed class NewYearRankingModalData(bool isNewSeason) : ModalData
{
    public bool IsNewSeason { get; } = isNewSeason;
}
