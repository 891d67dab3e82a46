namespace Runtime.RakingSystem;

/// <summary>Marks the leaderboard records a <see cref="RankCollection{T}"/> reads and writes.</summary>
public interface IRankingDataBase;
