namespace Runtime.RakingSystem;

/// <summary>The server's answer to an entry: the name it keeps, the points, the ban flag and the season.</summary>
public sealed record LeaderboardEntryAnswer(string Name, long Point, bool IsBan, long Season);
