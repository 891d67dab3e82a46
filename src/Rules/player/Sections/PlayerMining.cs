/*
 * Keeps three dictionaries keyed by mining resource type (level, claimable value and production
 * start) beside two camping clocks. JSON saves the dictionaries directly, while the cloud names
 * sit on string-keyed properties that convert on every read and rebuild the dictionary on every
 * write. A new per-site dictionary therefore needs both members to reach both stores.
 */
using System.Text.Json.Serialization;
using Runtime.Definition;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>The camp's mining sites and the camping clocks.</summary>
public sealed class PlayerMining : PlayerBase
{
    [JsonPropertyName("0")]
    public Dictionary<MiningResourceType, int> MiningLevelDictionary = new();

    [JsonPropertyName("1")]
    public Dictionary<MiningResourceType, int> MiningValueCanClaimDictionary = new();

    /// <summary>Game-clock second from which a site's production counts; no entry = not started.</summary>
    [JsonPropertyName("2")]
    public Dictionary<MiningResourceType, long> MiningCheckPointTimeDictionary = new();

    /// <summary>Seconds of camping used today.</summary>
    [JsonPropertyName("3"), CloudName("camping_time")]
    public long CampingTimeInSecond;

    /// <summary>Game-clock second at which the premium camp ends.</summary>
    [JsonPropertyName("4"), CloudName("premium_camp_end")]
    public long PremiumCampingEndTimeInSecond;

    [JsonIgnore, CloudName("mining_level")]
    public Dictionary<string, object?> MiningLevelInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(MiningLevelDictionary);
        set => MiningLevelDictionary = CloudStoreReaders.FromShadow<MiningResourceType, int>(value);
    }

    [JsonIgnore, CloudName("mining_claim")]
    public Dictionary<string, object?> MiningValueCanClaimInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(MiningValueCanClaimDictionary);
        set => MiningValueCanClaimDictionary = CloudStoreReaders.FromShadow<MiningResourceType, int>(value);
    }

    [JsonIgnore, CloudName("mining_check_point")]
    public Dictionary<string, object?> MiningCheckPointTimeInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(MiningCheckPointTimeDictionary);
        // The whole dictionary is replaced, so a site absent from the cloud value loses its entry
        // and reads as not started.
        set => MiningCheckPointTimeDictionary = CloudStoreReaders.FromShadow<MiningResourceType, long>(value);
    }

    /// <summary>
    /// Only the used seconds are a daily amount. The premium end is a point on the game clock, so
    /// it runs on across days, as do site levels and unclaimed values.
    /// </summary>
    public override void ResetDaily(DateTime now) => CampingTimeInSecond = 0;
}
