using System.Text.Json.Serialization;

namespace Runtime.Manager.Settings;

/// <summary>How the in-game advert stand-in behaves: whether adverts can be had at all, and how long they take.</summary>
public sealed record AdvertStandInSettings
{
    /// <summary>False makes every advert load fail, as a network without fill would.</summary>
    [JsonPropertyName("available")] public bool Available { get; init; } = true;
    [JsonPropertyName("load_seconds")] public float LoadSeconds { get; init; } = 1f;
    [JsonPropertyName("rewarded_seconds")] public float RewardedSeconds { get; init; } = 5f;
    [JsonPropertyName("interstitial_seconds")] public float InterstitialSeconds { get; init; } = 3f;
    [JsonPropertyName("revenue_per_advert")] public double RevenuePerAdvert { get; init; } = 0.01;
}
