namespace Runtime.Message;

/// <summary>A new-year run ended.</summary>
public readonly record struct NewYearEndStageMessage(bool IsWin);
