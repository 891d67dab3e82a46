using Engine.Platform;
using Runtime.Localization;

namespace Runtime.Manager.Data;

/// <summary>
/// The language settings the start-up reads: the player's choice from the settings section, and the language
/// chosen automatically last time, kept in the preferences (it only steers the push-topic move).
/// </summary>
public sealed class RecordLocaleSettings(LocalDataManager local, Preferences preferences) : ILocaleSettings
{
    public const string AutomaticLanguageKey = "automatic_language";

    public string? SelectedLanguage =>
        string.IsNullOrWhiteSpace(local.Player.setting.selectedLanguage) ? null : local.Player.setting.selectedLanguage;

    public string? AutomaticLanguage
    {
        get => preferences.GetString(AutomaticLanguageKey, string.Empty) is { Length: > 0 } name ? name : null;
        set => preferences.SetString(AutomaticLanguageKey, value ?? string.Empty);
    }
}
