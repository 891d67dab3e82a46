using Engine;
using Runtime.RakingSystem;
using Runtime.Social;

namespace Runtime.UI;

/// <summary>
/// What the new-year windows ask of the leaderboard, per world: the set-up (with or without the final-rank claim), the
/// infinite run's start report and score, the top list and the own rank. The game's leaderboard singleton unless a
/// test puts its own.
/// </summary>
public sealed class NewYearLeaderboardService
{
    public static NewYearLeaderboardService Of(EngineContext context) => context.Slot<NewYearLeaderboardService>();

    public Func<CancellationToken, bool, Action<long>?, Task<NewYearDataResult>> SetUp { get; set; } =
        static (cancellation, forceClaimReward, claim) => NewYearRankingSingleton.Instance.InitAsync(cancellation, forceClaimReward, claim);

    public Func<Task<bool>> ReportInfiniteRunStarted { get; set; } = static () => NewYearRankingSingleton.Instance.ReportInfiniteRunStartedAsync();

    public Func<long, Task> UpdatePoint { get; set; } = static meters => NewYearRankingSingleton.Instance.UpdatePoint(meters);

    public Func<Action<int, List<NewYearRankingData>?>, Task<bool>> GetTopRank { get; set; } =
        static callback => NewYearRankingSingleton.Instance.GetTopLeaderBoardNewYear(callback);

    public Func<Action<int, long>, Task<bool>> GetRank { get; set; } = static callback => NewYearRankingSingleton.Instance.GetUserRankNewYear(callback);
}
