/*
 * Gives the game one lasting access point to the new-year board and passes each call on to it,
 * keeping no season or score itself. InitAsync has to run first: it binds the collection and sets
 * the season that the other calls use, and without it the rank and top-list reads throw.
 */
using Runtime.Common.Singleton;
using Runtime.Social;

namespace Runtime.RakingSystem;

/// <summary>The new-year leaderboard's owner for the whole run (see <see cref="NewYearRankingBoard"/>).</summary>
public sealed class NewYearRankingSingleton : PersistentMonoSingleton<NewYearRankingSingleton>
{
    /// <summary>
    /// A replaced board starts unbound and needs its own InitAsync.
    /// </summary>
    public NewYearRankingBoard Board { get; set; } = new(LeaderboardContext.Game);

    public Task<NewYearDataResult> InitAsync(CancellationToken cancellationToken, bool forceClaimReward = false, Action<long>? callback = null)
        => Board.InitAsync(cancellationToken, forceClaimReward, callback);

    /// <summary>
    /// Does nothing before the set-up or when the value does not beat the best score.
    /// </summary>
    public Task UpdatePoint(long value) => Board.UpdatePoint(value);

    /// <summary>The runner calls it when an endless run starts, before its score is sent.</summary>
    public Task<bool> ReportInfiniteRunStartedAsync() => Board.ReportInfiniteRunStartedAsync();

    public Task<bool> GetTopLeaderBoardNewYear(Action<int, List<NewYearRankingData>?>? onCompletedCallback) => Board.GetTopLeaderBoardNewYear(onCompletedCallback);

    public Task<bool> GetUserRankNewYear(Action<int, long>? onCompletedCallback) => Board.GetUserRankNewYear(onCompletedCallback);

    public Task<bool> GetUserRankNewYearOldSeason(Action<int, long>? onCompletedCallback) => Board.GetUserRankNewYearOldSeason(onCompletedCallback);

    public Task<bool> CreateNewPlayerNewYearData(bool isNewPlayer) => Board.CreateNewPlayerNewYearData(isNewPlayer);
}
