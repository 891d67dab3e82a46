namespace Runtime.Localization;

/// <summary>The player's language settings, kept by the settings section of the player record.</summary>
public interface ILocaleSettings
{
    /// <summary>The language the player picked, or null when they never did.</summary>
    string? SelectedLanguage { get; }

    /// <summary>The language chosen automatically at the last start.</summary>
    string? AutomaticLanguage { get; set; }
}
