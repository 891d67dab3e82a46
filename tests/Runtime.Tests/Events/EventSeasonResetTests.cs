/*
 * Checks what a new harvest or halloween season clears in the player's record and what it must
 * leave alone. The purchase counts of exchange items, harvest packs and halloween packs share one
 * map keyed by id, so each reset has to pick out its own ids; the tests fill the map, call a reset
 * with the new season number and compare what is left. The last test guards that map from the
 * other side: a shop table whose exchange items use pack ids is refused when it is loaded.
 */
using Engine.Diagnostics;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Tests.PlayerFacade;
using Xunit;

namespace Runtime.Tests.Events;

public sealed class EventSeasonResetTests
{
    [Fact]
    public void The_harvest_season_starts_its_items_and_packs_again_and_leaves_the_halloween_packs_sold()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        var counts = local.Shop.ShopEventHarvestItemDictionary;
        counts[3] = 2;   // an exchange item
        counts[48] = 1;  // a harvest pack
        counts[90] = 1;  // a one-time halloween pack
        local.SetResource(ResourceType.LuckyCoin, 0, 40);
        local.AddDailyAcquiredHarvest();
        local.BuffEventHarvest(EventHarvestReturnType.MineBuff);
        // Takes up any save request raised by the setup, so that the one asserted at the end comes
        // from the reset itself.
        fixture.TakeSaveRequest();

        local.ResetEventHarvest(4);

        Assert.Equal((0, 0, 1), (counts[3], counts[48], counts[90]));
        Assert.Equal((0L, 0, false, 4L), (local.GetResource(ResourceType.LuckyCoin, 0), local.CurrentDailyAcquiredHarvest,
            local.IsOnBuffEventHarvest(EventHarvestReturnType.MineBuff), local.EventMode.SeasonHarvest));
        Assert.True(fixture.TakeSaveRequest());
    }

    [Fact]
    public void The_halloween_season_clears_the_board_its_cycles_and_pumpkins_and_is_saved()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        local.EventMode.chestClaimedIds.AddRange([0, 3]);
        local.EventMode.halloweenQuests.Add(new Runtime.PlayerManager.UserQuestData { id = 1, value = 3 });
        local.IncreaseNumberCompleteEventHalloween();
        local.IncreaseNumberCompleteEventHalloween();
        local.IncreaseNumberAdsWatchedHalloween();
        local.SetResource(ResourceType.Pumpkin, 0, 6);
        // Two completed cycles are enough to make this false. It turns true after the reset, which
        // is how the test sees that the cycles were cleared.
        Assert.False(local.CanResetEventHalloween());
        fixture.TakeSaveRequest();

        local.ResetEventHalloween(3);

        Assert.Equal((3L, 0, 0, 0L), (local.EventMode.SeasonHalloween, local.EventMode.chestClaimedIds.Count,
            local.EventMode.halloweenQuests.Count, local.GetResource(ResourceType.Pumpkin, 0)));
        Assert.True(local.CanResetEventHalloween());
        Assert.Equal(1, local.EventMode.numberOfAdsWatched); // the day's adverts stay counted
        Assert.True(fixture.TakeSaveRequest());
    }

    [Theory]
    // which season turns over, then the counts left of an exchange item (3), a harvest pack (48) and the halloween packs (90, 94)
    [InlineData("harvest", 0, 0, 1, 2)]
    [InlineData("halloween", 2, 1, 0, 0)]
    public void Each_season_starts_its_own_packs_again_in_the_shared_count_map_and_leaves_the_other_events_sold(string season, int item, int harvestPack,
        int firstHalloweenPack, int lastHalloweenPack)
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        var counts = local.Shop.ShopEventHarvestItemDictionary;
        counts[3] = 2;
        counts[48] = 1;
        counts[90] = 1;
        counts[94] = 2;
        local.IncreaseNumberCompleteEventHalloween();
        local.IncreaseNumberCompleteEventHalloween();

        // Both resets start from the same record, so any difference in the counts comes from the
        // one that was called.
        if (season == "harvest") local.ResetEventHarvest(2);
        else local.ResetEventHalloween(2);

        Assert.Equal((item, harvestPack, firstHalloweenPack, lastHalloweenPack), (counts[3], counts[48], counts[90], counts[94]));
        // A halloween pack never bought gets no count from the reset.
        Assert.False(counts.ContainsKey(92));
        // The completed cycles belong to the halloween season alone.
        Assert.Equal(season == "halloween", local.CanResetEventHalloween());
    }

    [Fact]
    public void A_halloween_pack_bought_out_last_season_can_be_bought_again_in_the_next()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        local.ResetEventHalloween(1);
        local.AddCountBuyEventHarvestShopPackageItemById(91);
        Assert.Equal(1, local.GetCountBuyEventHarvestShopPackageItemById(91));
        // A harvest season starting in between must not free the halloween pack, although its
        // count is kept in the same map and read through the same method.
        local.ResetEventHarvest(1);
        Assert.Equal(1, local.GetCountBuyEventHarvestShopPackageItemById(91));

        local.ResetEventHalloween(2);

        Assert.Equal(0, local.GetCountBuyEventHarvestShopPackageItemById(91));
        Assert.Equal(2L, local.EventMode.SeasonHalloween);
    }

    /// <summary>
    /// 48 is a harvest pack and 92 a halloween pack. 53 lies between them and is accepted, so the
    /// reserved ids are not one unbroken range.
    /// </summary>
    [Theory]
    [InlineData(48, true)]
    [InlineData(92, true)]
    [InlineData(53, false)]
    public async Task A_harvest_exchange_whose_item_ids_meet_the_event_pack_ids_is_refused_at_load(int itemId, bool refused)
    {
        using var fixture = new FacadeFixture();
        var lines = new List<string>();
        void Sink(Log.Level level, string line) { if (level >= Log.Level.Warning) lock (lines) lines.Add(line); }
        Log.AddSink(Engine.EngineContext.Current, Sink);
        try
        {
            var assets = new Runtime.Tests.Config.MemoryAssetProvider();
            // Item 1 is harmless in each case, so a null list for data id 1 shows that the whole
            // table is refused and not just the clashing item.
            assets.Set("Runtime.Config.EventHarvestShopConfig",
                "{\"eventHarvestShopDataConfigItems\":[{\"dataId\":1,\"eventHarvestShopConfigItem\":[{\"itemId\":1},{\"itemId\":" + itemId + "}]}]," +
                "\"eventHarvestInfoConfigItem\":[{\"limitDailyAcquiredResource\":50}]}");
            var config = Runtime.Tests.Config.ContentPaths.NewManager(assets);
            await config.LoadEventHarvestShopConfig();
            // The second load shows that a refused table stays refused and is reported once, not
            // once per load.
            await config.LoadEventHarvestShopConfig();

            Assert.Equal(refused, config.GetEventHarvestShopConfigItems(1) == null);
            Assert.Equal(refused ? 1 : 0, lines.Count(l => l.Contains("EventHarvestShopConfig", StringComparison.Ordinal)));
        }
        finally
        {
            // The sink writes to a list of this one test, so it has to go even when an assertion
            // fails.
            Log.RemoveSink(Sink);
        }
    }
}
