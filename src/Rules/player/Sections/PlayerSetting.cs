using System.Text.Json.Serialization;
using Runtime.Definition;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>The player's switches, chosen language and the popups not to be asked again.</summary>
public sealed class PlayerSetting : PlayerBase
{
    [JsonPropertyName("0"), CloudName("music")]
    public bool hasEnableMusic = true;

    [JsonPropertyName("1"), CloudName("sound")]
    public bool hasEnableSound = true;

    [JsonPropertyName("2"), CloudName("text_damage")]
    public bool hasEnableTextDamage = true;

    [JsonPropertyName("3"), CloudName("battery_save")]
    public bool hasEnableBatterySaveMode;

    /// <summary>Locale chosen by the player; empty for none.</summary>
    [JsonPropertyName("4"), CloudName("language")]
    public string selectedLanguage = string.Empty;

    /// <summary>Ask type → true when the popup is not to be asked again.</summary>
    [JsonPropertyName("5")]
    public Dictionary<AskNotificationType, bool> DisableAskNotificationDictionary = new();

    [JsonIgnore, CloudName("disable_ask")]
    public Dictionary<string, object?> DisableAskNotificationInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(DisableAskNotificationDictionary);
        set => DisableAskNotificationDictionary = CloudStoreReaders.FromShadow<AskNotificationType, bool>(value);
    }
}
