namespace Runtime.Message;

/// <summary>The daily check-in window should refresh.</summary>
public readonly record struct UpdateDailyCheckInMessage;
