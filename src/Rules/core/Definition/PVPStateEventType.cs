/*
 * Combines the request and its outcome in one value: 0 to 2 for table checking, 3 and 4 for
 * opponent finding, 5 to 8 for rankings, where both successes come before both failures.
 */
namespace Runtime.Definition;

/// <summary>Answers of the PVP cloud service.</summary>
public enum PVPStateEventType
{
    TableCheckingCompletedSuccessfully = 0,
    TableCheckingCompletedWithRewardsSuccessfully = 1,
    TableCheckingCompletedFailed = 2,
    OpponentFindingCompletedSuccessfully = 3,
    OpponentFindingCompletedFailed = 4,
    PlayersRankingNewestSeasonCompletedSuccessfully = 5,
    PlayersRankingOldSeasonCompletedSuccessfully = 6,
    PlayersRankingNewestSeasonCompletedFailed = 7,
    PlayersRankingOldSeasonCompletedFailed = 8,
}
