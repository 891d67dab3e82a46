using System.Text.Json.Serialization;
using Runtime.Backend.Records;
using Runtime.Definition;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>The resource table (key type × 100 + id → amount), the player level and the daily counters.</summary>
public sealed class PlayerBasicInfo : PlayerBase
{
    [JsonPropertyName("0")]
    public Dictionary<int, long> resourcesDictionary = new();

    [JsonPropertyName("1"), CloudName("player_level")]
    public int playerLevel = 1;

    [JsonPropertyName("2"), CloudName("count_ads_today")]
    public int CountAdsToday;

    [JsonPropertyName("3"), CloudName("limited_advance_material")]
    public long LimitedAdvanceMaterialPerDay;

    /// <summary>The ban record fetched from the cloud at start-up; none when the player has none.</summary>
    [JsonPropertyName("4"), CloudName("player_banned")]
    public PlayerBannedData? PlayerBannedData;

    [JsonPropertyName("5"), CloudName("limited_awaken_crystal")]
    public long LimitedAwakenHeroCrystalPerDay;

    /// <summary>The player's segment fetched from the cloud at start-up; none when the player has none.</summary>
    [JsonPropertyName("6"), CloudName("player_segment")]
    public PlayerSegmentationData? PlayerSegmentationData;

    /// <summary>0 may ask, 1 asked today, 2 and more later chosen, -1 rated.</summary>
    [JsonPropertyName("7"), CloudName("rate_us_state")]
    public int RatUsState;

    /// <summary>The resource table in the cloud, under "money".</summary>
    [JsonIgnore, CloudName("money")]
    public Dictionary<string, object?> ResourcesInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(resourcesDictionary);
        set => resourcesDictionary = CloudStoreReaders.FromShadow<int, long>(value);
    }

    public override void InitNewPlayer()
    {
        playerLevel = 1;
        InitResourceCurrencyFirstTime();
    }

    public override void ResetDaily(DateTime now)
    {
        LimitedAdvanceMaterialPerDay = 0;
        LimitedAwakenHeroCrystalPerDay = 0;
        CountAdsToday = 0;
        if (RatUsState == 1) RatUsState = 0;
    }

    /// <summary>Sets every negative amount to 0; answers the keys and the amounts they held.</summary>
    public List<(int Key, long Amount)> ClampNegativeResources()
    {
        var clamped = new List<(int Key, long Amount)>();
        foreach (var (key, amount) in resourcesDictionary)
            if (amount < 0) clamped.Add((key, amount));
        foreach (var (key, _) in clamped) resourcesDictionary[key] = 0;
        return clamped;
    }

    /// <summary>A player without pet-dungeon tickets gets the two starting ones (no save request).</summary>
    public void InitResourceCurrencyFirstTime()
    {
        var key = (int)ResourceType.DungeonPetPlayTicket * 100;
        resourcesDictionary.TryAdd(key, 2);
    }
}
