namespace Runtime.UI.Challenges;

/// <summary>The world-boss leaderboard's list.</summary>
public sealed class WorldBossRankingItemsContainer : RecyclingScrollerCellViewsContainer<WorldBossRankingDataWithMode>;

/// <summary>One row of the leaderboard's list.</summary>
public sealed class WorldBossRankingItemsRow : RecyclingScrollerCellViewsRow<WorldBossRankingDataWithMode>;
