using System.Numerics;
using System.Text.Json.Serialization;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>World-map progress: current world and levels, unlocked buildings, fogs, gates and portals, and the daily map counters.</summary>
public sealed class PlayerMap : PlayerBase
{
    public const int RevivesByAdvertPerDay = 3;
    public const string StartingPortalId = "1_2";

    [JsonPropertyName("0"), CloudName("revive_ads")]
    public int valueCurrentRemainingWatchAdsReviveWorld;

    [JsonPropertyName("1"), CloudName("treasure_chest")]
    public int valueCurrentRemainingTreasureChest;

    [JsonPropertyName("2"), CloudName("pvp_building_level")]
    public int currentPvpBuildingLevel;

    [JsonPropertyName("3"), CloudName("teleport_unlocked")]
    public List<UserTeleportationData> teleportationPortals = new();

    [JsonPropertyName("4"), CloudName("unlocked_buildings")]
    public List<BuildingType> unlockedBuildings = new();

    [JsonPropertyName("5"), CloudName("unlocked_fogs")]
    public List<string> unlockedFogIds = new();

    /// <summary>1-based; a value of 0 or less is read as 1.</summary>
    [JsonPropertyName("6"), CloudName("world_index")]
    public int currentWorldMapIndex = 1;

    [JsonPropertyName("7"), CloudName("world_levels")]
    public List<PlayerWorldLevelData> worldLevelDatas = new();

    /// <summary>World-map unlocks paid with an advert today.</summary>
    [JsonPropertyName("8"), CloudName("ads_unlock_daily")]
    public int adsUnlockDaily;

    [JsonPropertyName("9"), CloudName("custom_weather")]
    public int customWeather;

    [JsonPropertyName("10"), CloudName("unlocked_dungeon_gates")]
    public List<string> unlockedDungeonGateIds = new();

    [JsonPropertyName("11"), CloudName("played_dungeon_portals")]
    public List<string> playedDungeonPortalIds = new();

    [JsonPropertyName("12"), CloudName("npc_exchanges")]
    public List<string> unlockedNpcExchangeIds = new();

    /// <summary>Where the out-of-base portal stands; (-1, -1) for none.</summary>
    [JsonPropertyName("13"), CloudName("out_base_portal")]
    public Vector2 outBasePortalGatePosition = new(-1, -1);

    /// <summary>Bit (world index) is set once that world's new-world window was shown.</summary>
    [JsonPropertyName("14"), CloudName("world_popup_mask")]
    public int unlockedWorldShowedPopupBitmask;

    /// <summary>Per world index, the bits of the levels whose flash sale was already triggered.</summary>
    [JsonPropertyName("15")]
    public Dictionary<int, int> checkPointWorldFlashSaleBitmask = new();

    /// <summary>Chests claimed without an advert since the last advert claim.</summary>
    [JsonPropertyName("16"), CloudName("chest_skip_ads")]
    public int chestSkipAds;

    [JsonIgnore, CloudName("world_flash_sale_mask")]
    public Dictionary<string, object?> CheckPointWorldFlashSaleInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(checkPointWorldFlashSaleBitmask);
        set => checkPointWorldFlashSaleBitmask = CloudStoreReaders.FromShadow<int, int>(value);
    }

    public override void InitNewPlayer()
    {
        valueCurrentRemainingTreasureChest = LocalDataManager.VALUE_MAX_REMAINING_TREASURE_CHEST;
        valueCurrentRemainingWatchAdsReviveWorld = RevivesByAdvertPerDay;
        teleportationPortals = new List<UserTeleportationData> { new(StartingPortalId, true) };
    }

    public override void ResetDaily(DateTime now)
    {
        valueCurrentRemainingTreasureChest = LocalDataManager.VALUE_MAX_REMAINING_TREASURE_CHEST;
        valueCurrentRemainingWatchAdsReviveWorld = RevivesByAdvertPerDay;
        adsUnlockDaily = 0;
        chestSkipAds = 0;
        foreach (var world in worldLevelDatas) world.MissionRewardDailyBitmask = 0;
    }
}
