namespace Runtime.PlayerManager;

/// <summary>An account summary compared in the save-choice window.</summary>
public sealed record PlayerDiffData(int accountLevel, long gold, long gem, int heroesCount);
