namespace Runtime.Message;

/// <summary>Pause (true) or resume the new-year runner.</summary>
public readonly record struct NewYearPauseGameplayMessage(bool IsPaused);
