using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

public sealed partial class ConfigDataManager
{
    private IAPShopConfigItem[] ShopPacks => Get<IAPShopConfig>()?.items ?? [];

    /// <summary>The shop pack table, or none before it is loaded.</summary>
    public IAPShopConfig? GetIAPShopConfig() => Get<IAPShopConfig>();

    /// <summary>The shop pack with that pack id, or none.</summary>
    public IAPShopConfigItem? GetIAPShopConfigItem(int uniquePackId) => ShopPacks.FirstOrDefault(row => row.uniquePackId == uniquePackId);

    /// <summary>The first shop pack whose store id is that text (exact), or none.</summary>
    public IAPShopConfigItem? GetIAPShopConfigItem(string packageId) => ShopPacks.FirstOrDefault(row => row.androidId == packageId);

    /// <summary>The daily, weekly or monthly packs in table order; none for any other type.</summary>
    public IAPShopConfigItem[]? GetIAPShopConfigItems_TimePack(ShopPackType shopPackType) =>
        shopPackType is ShopPackType.DailyPack or ShopPackType.WeeklyPack or ShopPackType.MonthlyPack
            ? ShopPacks.Where(row => row.packType == shopPackType).ToArray()
            : null;

    /// <summary>Whether the pack exists, with its limit (-1 when it does not).</summary>
    public bool HaveLimitBuy(int uniquePackId, out int limit)
    {
        var pack = GetIAPShopConfigItem(uniquePackId);
        limit = pack?.limit ?? -1;
        return pack is not null;
    }

    /// <summary>Every resource cell of the shop, or none before the table is loaded.</summary>
    public ShopResourcesItem[]? GetShopResourceInfo() => Get<ShopResourcesConfig>()?.items;

    /// <summary>A new array of the resource cells of a shop area, in table order.</summary>
    public ShopResourcesItem[] GetShopResourceItems(ShopPackType shopPackType) =>
        (GetShopResourceInfo() ?? []).Where(row => row.packageType == shopPackType).ToArray();

    public BlackSmithShopConfigItem[]? GetBlackSmithShopConfigItems() => Get<BlackSmithShopConfig>()?.items;

    public BlackSmithShopConfigItem? GetBlackSmithShopConfigItem(int uniquePackId) =>
        GetBlackSmithShopConfigItems()?.FirstOrDefault(row => row.uniquePackId == uniquePackId);

    /// <summary>The offers of a player segment; an empty row and false when the segment has none.</summary>
    public SegmentConfigItem GetSegmentItem(string segment, out bool hasSegmentData)
    {
        // Read every idle frame of the world HUD: a plain loop, no closure.
        SegmentConfigItem? row = null;
        if (Get<SegmentConfig>()?.items is { } items)
            foreach (var item in items)
                if (item.segment == segment)
                {
                    row = item;
                    break;
                }
        hasSegmentData = row is not null;
        return row ?? new SegmentConfigItem();
    }

    public SegmentHeroPackConfigItem? GetSegmentHeroPackConfigItem(RarityType rarity) =>
        Get<SegmentHeroPackConfig>()?.items.FirstOrDefault(row => row.rarityType == rarity);

    public BattlePassConfig? GetBattlePassConfig() => Get<BattlePassConfig>();

    public BattlePassPackData? GetBattlePassPackData(string packageId) =>
        GetBattlePassConfig()?.battlePassPacks.FirstOrDefault(pack => pack.androidId == packageId);

    public GrowPackConfig? GetGrowPackConfig() => Get<GrowPackConfig>();

    /// <summary>The first bought step with that store id, and the grow pack that holds it.</summary>
    public GrowPackElementData? GetGrowPackData(string packageId, out int dataId)
    {
        foreach (var pack in GetGrowPackConfig()?.items ?? [])
        {
            foreach (var step in pack.rewardsPack)
            {
                if (step.elementType == ElementType.Pack && step.androidId == packageId)
                {
                    dataId = pack.dataId;
                    return step;
                }
            }
        }
        dataId = 0;
        return null;
    }

    public DailyCheckInPackConfig? GetDailyCheckInPackConfig() => Get<DailyCheckInPackConfig>();

    public IAPConfigItemBase? GetDailyCheckInPackData(string packageId) =>
        GetDailyCheckInPackConfig()?.items.FirstOrDefault(row => row.androidId == packageId);

    /// <summary>The free and paid rewards of a check-in day; false when the day has no row.</summary>
    public bool TryGetResourceDataDailyCheckIn(int dayId, out ResourceData free, out ResourceData paid)
    {
        free = default;
        paid = default;
        var day = Get<DailyCheckInConfig>()?.items.FirstOrDefault(row => row.dayId == dayId);
        if (day is null)
            return false;
        free = day.freeResourceData;
        paid = day.paidResourceData;
        return true;
    }

    /// <summary>The hero the paid check-in track features: the resource id of day 1's paid reward (0 without day 1).</summary>
    public int GetHeroIdDailyCheckIn() => TryGetResourceDataDailyCheckIn(1, out _, out var paid) ? paid.resourceId : 0;

    public GachaRarityConfig? GetGachaRarityInfo() => Get<GachaRarityConfig>();

    /// <summary>The gacha level in force: the first row whose totalRecruit exceeds the count, else the last.</summary>
    public GachaRarityConfigItem? GetGachaRarityItem(long totalRecruit)
    {
        var rows = GetGachaRarityInfo()?.items;
        if (rows is null || rows.Length == 0)
            return null;
        return rows.FirstOrDefault(row => row.totalRecruit > totalRecruit) ?? rows[^1];
    }

    public GachaHeroConfig? GetGachaHeroConfigInfo() => Get<GachaHeroConfig>();

    public GachaHeroConfigItem? GetGachaHeroConfigItem(RarityType rarity) =>
        Get<GachaHeroConfig>()?.items.FirstOrDefault(row => row.rarityType == rarity);

    public DefaultGachaConfig? GetGachaDefaultConfig() => Get<DefaultGachaConfig>();

    public ResourceGachaHeroConfig? GetResourceGachaHeroInfo() => Get<ResourceGachaHeroConfig>();

    public GachaInfoConfig? GetGachaInfoConfig() => Get<GachaInfoConfig>();

    /// <summary>Seconds between free gacha refreshes (0 before the table is loaded).</summary>
    public long TimeResetRefreshGacha => GetGachaInfoConfig()?.FirstOnlyConfig?.timeResetRefreshGacha ?? 0;

    /// <summary>Advert refreshes of the gacha per day (0 before the table is loaded).</summary>
    public int LimitAdsRefreshGacha => GetGachaInfoConfig()?.FirstOnlyConfig?.limitAdsRefresh ?? 0;
}
