/*
 * Fills a ConfigDataManager with the five tables the gacha reads, so tests can work out prices,
 * odds and amounts by hand. Install sets a table per call and builds new rows each time, so a test
 * may edit the rows afterwards without affecting another config.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;

namespace Runtime.Tests.Gacha;

/// <summary>Small gacha tables: two levels, four heroes per rarity (owned ones weigh 100 against 10), one x1 option costing gems; a refresh costs a ticket or 30 gems.</summary>
internal static class GachaTables
{
    private static GachaRarityData Rarity(int show, int recruit, int min = 2, int max = 4) =>
        new() { rateShow = show, rateRecruit = recruit, minFragment = min, maxFragment = max };

    /// <summary>
    /// Without scripted heroes the table of scripted draws is set but empty, so draws come from the
    /// pools.
    /// </summary>
    public static void Install(ConfigDataManager config, params DefaultHeroGacha[] scripted)
    {
        // The shown rates of the first level add up to 50 + 30 + 15 + 5 = 100, while the second
        // shows Legend alone. The recruit weights are the same in both: 10, 5, 2 and 1.
        config.SetTable(new GachaRarityConfig
        {
            items =
            [
                new GachaRarityConfigItem { id = 0, totalRecruit = 10, rateCommon = Rarity(50, 10), rateRare = Rarity(30, 5), rateEpic = Rarity(15, 2), rateLegend = Rarity(5, 1) },
                new GachaRarityConfigItem { id = 1, totalRecruit = 100, rateCommon = Rarity(0, 10), rateRare = Rarity(0, 5), rateEpic = Rarity(0, 2), rateLegend = Rarity(1, 1) },
            ],
        });
        // Ids count up from the first: 1011 gives 1011 to 1014. An owned hero weighs 10 + 90 =
        // 100.
        GachaHeroConfigItem Pool(RarityType rarity, int first) => new()
        {
            rarityType = rarity,
            fragmentsData = Enumerable.Range(first, 4).Select(i => new GachaFragmentData { fragmentId = i.ToString(), rateValue = 10, bonusOwned = 90 }).ToArray(),
        };
        // Tests index this array directly, so the order of the pools must stay.
        config.SetTable(new GachaHeroConfig { items = [Pool(RarityType.Common, 1001), Pool(RarityType.Rare, 1011), Pool(RarityType.Epic, 1021), Pool(RarityType.Legend, 1031)] });
        config.SetTable(new DefaultGachaConfig { items = scripted });
        config.SetTable(new ResourceGachaHeroConfig
        {
            items =
            [
                new ResourceGachaHeroItem
                {
                    // The first recruit on an offer costs 100, a further one 60, and the last hero
                    // 90.
                    recruitId = "x1", rewardRatioScale = 1, requiredResourceData = new ResourceData(ResourceType.Gem, 0, 100),
                    requiredRerollResourceData = new ResourceData(ResourceType.Gem, 0, 60), rerollAgainResourceNumber = 90,
                },
            ],
        });
        config.SetTable(new GachaInfoConfig { items = [new GachaInfoItem
            {
                // The ratio halves a further recruit once: 60 * 0.5 = 30.
                ratioSaleReroll = 0.5f, timeResetRefreshGacha = 3600, limitAdsRefresh = 3,
                requiredResourceRefreshData = new ResourceData(ResourceType.TicketRefresh, 0, 1), gemNumberRelapceRefresh = 30,
            }] });
    }
}
