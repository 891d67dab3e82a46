/*
 * Gives the game one persistent place to reach the world-boss boards. The methods pass their
 * arguments to Board unchanged and return its task, so the rules, state and errors are the
 * board's. InitAsync has to bind the boards before the reads or entry creation are called, since
 * the board throws while it is not set up.
 */
using Runtime.Common.Singleton;
using Runtime.Definition;
using Runtime.Social;

namespace Runtime.RakingSystem.WorldBoss;

/// <summary>The world-boss leaderboards' owner for the whole run (see <see cref="WorldBossRankingBoard"/>).</summary>
public sealed class WorldBossRankingSingleton : PersistentMonoSingleton<WorldBossRankingSingleton>
{
    /// <summary>
    /// A replaced board brings its own season and collections, so it needs its own InitAsync.
    /// </summary>
    public WorldBossRankingBoard Board { get; set; } = new(LeaderboardContext.Game);

    public Task<WorldBossDataResult> InitAsync(CancellationToken cancellationToken) => Board.InitAsync(cancellationToken);

    public Task UpdatePoint(WorldBossModeType worldBossModeType, long addValue) => Board.UpdatePoint(worldBossModeType, addValue);

    public Task<bool> GetTopLeaderBoardWorldBoss(WorldBossModeType worldBossModeType, Action<int, List<WorldBossRankingData>?>? onCompletedCallback)
        => Board.GetTopLeaderBoardWorldBoss(worldBossModeType, onCompletedCallback);

    public Task<bool> GetUserRankWorldBoss(WorldBossModeType worldBossModeType, Action<int, long>? onCompletedCallback)
        => Board.GetUserRankWorldBoss(worldBossModeType, onCompletedCallback);

    public Task<bool> GetUserRankWorldBossOldSeason(WorldBossModeType worldBossModeType, Action<int, long>? onCompletedCallback)
        => Board.GetUserRankWorldBossOldSeason(worldBossModeType, onCompletedCallback);

    public Task<bool> CreateNewPlayerWorldBossData(WorldBossModeType worldBossModeType, bool isNewPlayer)
        => Board.CreateNewPlayerWorldBossData(worldBossModeType, isNewPlayer);
}
