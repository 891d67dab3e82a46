namespace Runtime.RakingSystem;

/// <summary>The points the server keeps for the entry after a write.</summary>
public sealed record LeaderboardPointAnswer(long Point);
