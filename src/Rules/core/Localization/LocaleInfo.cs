namespace Runtime.Localization;

/// <summary>A locale the game ships string tables for: its code ("en") and display name ("English").</summary>
public sealed record LocaleInfo(string Code, string Name);
