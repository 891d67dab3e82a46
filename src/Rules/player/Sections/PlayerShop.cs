/*
 * Holds the player's shop state as one section record that is stored on the device and in the
 * cloud. Plain values and the order list carry both a JSON name and a cloud name on a single
 * field. Int-keyed maps carry only a JSON name; each is paired with a JsonIgnore property that
 * shows the same data to the cloud as a string-keyed map and rebuilds the field when assigned.
 * Game code works on the fields, and nothing here requests a save, so a caller that changes one
 * must flag the section itself.
 */
using System.Text.Json.Serialization;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>Bought counts of every shop, offer start times, the skip-ads entitlement and its super sale, grow packs and the raid subscription.</summary>
public sealed class PlayerShop : PlayerBase
{
    /// <summary>
    /// LoadedRecordMend replaces a null map with an empty one and raises negative counts to 0 after
    /// a load: an entry of -3 becomes 0 and keeps its key.
    /// </summary>
    [JsonPropertyName("0")]
    public Dictionary<int, int> shopItemDictionary = new();

    /// <summary>Game-clock second at which each segment pack's offer started.</summary>
    [JsonPropertyName("1")]
    public Dictionary<int, long> timeSegmentPackStartDictionary = new();

    /// <summary>Game-clock second at which each flash sale started, in the order they first started.</summary>
    [JsonPropertyName("2")]
    public Dictionary<int, long> timeFlashSaleStartDictionary = new();

    /// <summary>
    /// Being a scalar, it needs no paired cloud property: this field serves both stores. It is
    /// false in a new record.
    /// </summary>
    [JsonPropertyName("3"), CloudName("skip_ads")]
    public bool hasApplySkipAds;

    /// <summary>
    /// Stays 0 until set, so 0 cannot be told apart from a start that was never written.
    /// </summary>
    [JsonPropertyName("4"), CloudName("super_sale_skip_ads_start")]
    public long SuperSaleSkipAdsStartTime;

    /// <summary>
    /// Mended to at least 0 after a load, separately from the advert count below; neither is
    /// checked against the other.
    /// </summary>
    [JsonPropertyName("5"), CloudName("skip_ads_chest_appeared")]
    public int SkipAdsTreasureChestAppearedCount;

    [JsonPropertyName("6"), CloudName("skip_ads_chest_watch_ads")]
    public int SkipAdsTreasureChestWatchAdsCount;

    /// <summary>
    /// Gets the same mend as shopItemDictionary: null becomes empty, counts below 0 become 0.
    /// </summary>
    [JsonPropertyName("7")]
    public Dictionary<int, int> blackSmithShopItemDictionary = new();

    /// <summary>
    /// The cloud name sits on ShopEventHarvestItemInCloudStore, so the two stores' keys for this
    /// map are changed in two different places.
    /// </summary>
    [JsonPropertyName("8")]
    public Dictionary<int, int> ShopEventHarvestItemDictionary = new();

    [JsonPropertyName("9")]
    public Dictionary<int, int> ShopWorldBossIapItemDictionary = new();

    /// <summary>Per grow pack data id, the position of its next step.</summary>
    [JsonPropertyName("10")]
    public Dictionary<int, int> growPackIndex = new();

    /// <summary>Per grow pack data id, its start in game-clock seconds.</summary>
    [JsonPropertyName("11")]
    public Dictionary<int, long> growPackStartTime = new();

    /// <summary>Per NPC pack id, the start of its offer in game-clock seconds.</summary>
    [JsonPropertyName("12")]
    public Dictionary<int, long> NpcPackTimeStart = new();

    /// <summary>The dungeon-raid subscription pack bought; 0 for none.</summary>
    [JsonPropertyName("13"), CloudName("raid_pack")]
    public int CurrentDungeonRaidPackBuy;

    /// <summary>
    /// A DateTime, unlike the pack and flash-sale starts, which are long game-clock seconds;
    /// convert before comparing them. Unset, it is DateTime.MinValue.
    /// </summary>
    [JsonPropertyName("14"), CloudName("raid_pack_start")]
    public DateTime StartTimeBuyDungeonRaidPack;

    /// <summary>
    /// Stored on its own, not derived from the pack id or its start, so code changing those must
    /// keep this flag in step.
    /// </summary>
    [JsonPropertyName("15"), CloudName("raid_pack_can_claim")]
    public bool DungeonRaidPackCanClaim;

    /// <summary>Store orders granted whose acknowledgement is not yet known; saved with their grant.</summary>
    [JsonPropertyName("16"), CloudName("granted_orders")]
    public List<string> grantedStoreOrders = new();

    /// <summary>
    /// JSON names jump from 16 to 20 here. The number is the key in saved records, so renumbering a
    /// field would leave its stored data unread.
    /// </summary>
    [JsonPropertyName("20")]
    public Dictionary<int, int> ShopEventDeforestItemDictionary = new();

    [JsonPropertyName("21")]
    public Dictionary<int, int> ShopEventSpinnerItemDictionary = new();

    [JsonPropertyName("22")]
    public Dictionary<int, int> ShopEventNewYearItemDictionary = new();

    /// <summary>
    /// JsonIgnore keeps this second view out of the device JSON, which already holds the map under
    /// "0".
    /// </summary>
    [JsonIgnore, CloudName("shop_item")]
    public Dictionary<string, object?> ShopItemInCloudStore
    {
        // Builds a map of another type from the field, so adding to the result does not change the
        // live counts.
        get => CloudStoreReaders.ConvertToDictionary(shopItemDictionary);
        // Swaps in a new dictionary; a reference to shopItemDictionary taken earlier no longer
        // sees the section's data.
        set => shopItemDictionary = CloudStoreReaders.FromShadow<int, int>(value);
    }

    [JsonIgnore, CloudName("segment_pack_start")]
    public Dictionary<string, object?> TimeSegmentPackStartInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(timeSegmentPackStartDictionary);
        set => timeSegmentPackStartDictionary = CloudStoreReaders.FromShadow<int, long>(value);
    }

    /// <summary>
    /// The field's entries are kept in order of first start, so a change to either conversion has
    /// to preserve their order as well as their values.
    /// </summary>
    [JsonIgnore, CloudName("flash_sale_start")]
    public Dictionary<string, object?> TimeFlashSaleStartInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(timeFlashSaleStartDictionary);
        set => timeFlashSaleStartDictionary = CloudStoreReaders.FromShadow<int, long>(value);
    }

    [JsonIgnore, CloudName("blacksmith_buy")]
    public Dictionary<string, object?> BlackSmithShopItemInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(blackSmithShopItemDictionary);
        set => blackSmithShopItemDictionary = CloudStoreReaders.FromShadow<int, int>(value);
    }

    [JsonIgnore, CloudName("ev_hv_buy")]
    public Dictionary<string, object?> ShopEventHarvestItemInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(ShopEventHarvestItemDictionary);
        set => ShopEventHarvestItemDictionary = CloudStoreReaders.FromShadow<int, int>(value);
    }

    [JsonIgnore, CloudName("wboss_iap_buy")]
    public Dictionary<string, object?> ShopWorldBossIapItemInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(ShopWorldBossIapItemDictionary);
        set => ShopWorldBossIapItemDictionary = CloudStoreReaders.FromShadow<int, int>(value);
    }

    /// <summary>
    /// Reads the live field at each call, so steps made by IncGrowIndex show up at the next read:
    /// an absent pack gives 1 after one call and 2 after two.
    /// </summary>
    [JsonIgnore, CloudName("grow_pack_index")]
    public Dictionary<string, object?> GrowPackIndexInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(growPackIndex);
        set => growPackIndex = CloudStoreReaders.FromShadow<int, int>(value);
    }

    [JsonIgnore, CloudName("grow_pack_start")]
    public Dictionary<string, object?> GrowPackStartTimeInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(growPackStartTime);
        set => growPackStartTime = CloudStoreReaders.FromShadow<int, long>(value);
    }

    [JsonIgnore, CloudName("npc_pack_start")]
    public Dictionary<string, object?> NpcPackTimeStartInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(NpcPackTimeStart);
        set => NpcPackTimeStart = CloudStoreReaders.FromShadow<int, long>(value);
    }

    [JsonIgnore, CloudName("ev_df_buy")]
    public Dictionary<string, object?> ShopEventDeforestItemInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(ShopEventDeforestItemDictionary);
        set => ShopEventDeforestItemDictionary = CloudStoreReaders.FromShadow<int, int>(value);
    }

    [JsonIgnore, CloudName("ev_sp_buy")]
    public Dictionary<string, object?> ShopEventSpinnerItemInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(ShopEventSpinnerItemDictionary);
        set => ShopEventSpinnerItemDictionary = CloudStoreReaders.FromShadow<int, int>(value);
    }

    [JsonIgnore, CloudName("ev_ny_buy")]
    public Dictionary<string, object?> ShopEventNewYearItemInCloudStore
    {
        get => CloudStoreReaders.ConvertToDictionary(ShopEventNewYearItemDictionary);
        set => ShopEventNewYearItemDictionary = CloudStoreReaders.FromShadow<int, int>(value);
    }

    /// <summary>Adds 1 to the grow pack's step (1 when absent); requests no save.</summary>
    public void IncGrowIndex(int dataId) => growPackIndex[dataId] = growPackIndex.GetValueOrDefault(dataId) + 1;
}
