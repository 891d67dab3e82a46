using System.Text.Json.Serialization;

namespace Runtime.Manager.Settings;

/// <summary>The deployment settings as stored in "settings/game_config.json".</summary>
public sealed record GameConfigValues
{
    [JsonPropertyName("attribution_dev_key")] public string AttributionDevKey { get; init; } = string.Empty;
    [JsonPropertyName("store_app_id")] public string StoreAppId { get; init; } = string.Empty;
    [JsonPropertyName("apple_app_id")] public string AppleAppId { get; init; } = string.Empty;
    [JsonPropertyName("ads_sdk_key")] public string AdsSdkKey { get; init; } = string.Empty;
    [JsonPropertyName("rewarded_ad_unit_android")] public string RewardedAdUnitAndroid { get; init; } = string.Empty;
    [JsonPropertyName("interstitial_ad_unit_android")] public string InterstitialAdUnitAndroid { get; init; } = string.Empty;
    [JsonPropertyName("sign_in_web_client_id")] public string SignInWebClientId { get; init; } = string.Empty;
    /// <summary>The reply value of a gift code that opens the developer menu.</summary>
    [JsonPropertyName("gift_code_developer_value")] public int GiftCodeDeveloperValue { get; init; } = 6053;
    /// <summary>
    /// The developer menu may be switched on at all (off in the shipped file; an operator's copy in the data folder can
    /// set it). Without it no message, gift-code reply included, shows the menu or its buttons.
    /// </summary>
    [JsonPropertyName("developer_menu")] public bool DeveloperMenu { get; init; }
    [JsonPropertyName("adverts")] public AdvertStandInSettings Adverts { get; init; } = new();
}
