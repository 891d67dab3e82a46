namespace Runtime.RakingSystem.WorldBoss;

/// <summary>The world-boss set-up's outcome: every step succeeded; a returning player's deciding entry was of another season.</summary>
public readonly record struct WorldBossDataResult(bool isSuccess, bool isNewSeason);
