using System.Text.Json.Serialization;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>Running statistics and the marks sent as analytics user properties.</summary>
public sealed class PlayerTracking : PlayerBase
{
    [JsonPropertyName("0"), CloudName("achive_gold")]
    public long numberAchiveGold;

    [JsonPropertyName("1"), CloudName("achive_gem")]
    public long numberAchiveGem;

    [JsonPropertyName("2"), CloudName("achive_wood")]
    public long numberAchiveWood;

    [JsonPropertyName("3"), CloudName("achive_food")]
    public long numberAchiveFood;

    [JsonPropertyName("4"), CloudName("achive_mineral")]
    public long numberAchiveMineral;

    [JsonPropertyName("5"), CloudName("spent_gold")]
    public long numberSpentGold;

    [JsonPropertyName("6"), CloudName("spent_gem")]
    public long numberSpentGem;

    [JsonPropertyName("7"), CloudName("current_story_quest")]
    public int currentStoryQuestId;

    [JsonPropertyName("8"), CloudName("current_fog")]
    public string? currentFogId;

    [JsonPropertyName("9"), CloudName("created_time")]
    public string? createdTime;

    /// <summary>Whole seconds the game has run, added by the save loop.</summary>
    [JsonPropertyName("10"), CloudName("online_time")]
    public long onlineTime;

    [JsonPropertyName("11"), CloudName("iap_count")]
    public int numberIapCount;

    [JsonPropertyName("12"), CloudName("iap_revenue")]
    public int numberIapRevenue;

    [JsonPropertyName("13"), CloudName("ads_count")]
    public int numberAdsCount;

    [JsonPropertyName("14"), CloudName("interstitial_ads_count")]
    public int numberInterstitialAdsCount;

    [JsonPropertyName("15"), CloudName("tracking_ecpm")]
    public bool HasTrackingEcpm;

    /// <summary>Game-clock second of the last reset check; the daily, weekly and monthly resets run for the boundaries passed since.</summary>
    [JsonPropertyName("16"), CloudName("last_reset_check")]
    public long lastResetCheckTime;

    public override void ResetDaily(DateTime now) => HasTrackingEcpm = false;
}
