namespace Runtime.RakingSystem;

/// <summary>The new-year set-up's outcome: every step succeeded; the player was started in a new season.</summary>
public readonly record struct NewYearDataResult(bool IsSuccess, bool IsNewSeason);
