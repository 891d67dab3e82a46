namespace Runtime.Message;

/// <summary>The player's custom weather choice changed.</summary>
public readonly record struct ChangeCustomWeatherMessage;
