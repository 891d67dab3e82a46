/*
 * Checks buying in the two world-boss shops, one paid in points or adverts and one through the
 * store. Shop and Packs each build a world with a small table of their own, and the tests click
 * items, then compare labels, resources and purchase counts. Adverts and store answers are held
 * back until a test releases them, which lets it click again while the first request is open.
 * Limits are counted in the local data, and the points shop's counts start over with a new season.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Tests.ChallengeModes;
using Runtime.Tests.Shop;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.WorldBossTower;

/// <summary>The points shop and the pack shop: limits per season, advert rows, hidden rows, the layout offset, event-hero fragments and the store.</summary>
public sealed class WorldBossShopTests
{
    private static WorldBossShopInfoConfigItem Row(int id, ResourceData gives, int limit, long price, bool ads = false, bool scroll = false) => new()
    {
        id = id, returnResourceData = gives, limitBuy = limit, requiredResourceData = new ResourceData(ResourceType.WorldBossPoint, 0, price), buyAds = ads,
        isDungeonScrollResource = scroll,
    };

    /// <summary>
    /// Tests address these rows by position: a paid row, an advert row priced at 0, and two that
    /// exist to be hidden, one giving an amount of 0 and one giving a scroll.
    /// </summary>
    private static ChallengeModesWorld Shop(long points) => new(
        tables: c => c.SetTable(new WorldBossShopInfoConfig
        {
            items =
            [
                Row(1, new ResourceData(ResourceType.Gem, 0, 5), 3, 100),
                Row(2, new ResourceData(ResourceType.Gold, 0, 10), 5, 0, ads: true),
                Row(3, new ResourceData(ResourceType.Gold, 0, 0), 5, 10),
                Row(4, new ResourceData(ResourceType.DungeonScroll, 0, 1), 5, 10, scroll: true),
            ],
        }),
        arrange: local => local.SetResource(ResourceType.WorldBossPoint, 0, points),
        build: scene => WorldBossTowerBlueprints.InstallWorldWindows(scene.Context));

    [Fact]
    public void A_paid_item_sells_up_to_its_limit_per_season_then_shows_sold_out_and_a_new_season_sells_it_again()
    {
        using var w = Shop(1_000);
        var item = w.Open<WorldBossShopModal>(WorldBossShopModal.KEY).Items[0];
        // The label counts what is left, so it goes from 3 to 1 after two purchases and to 0 after
        // the third.
        Assert.Equal("Limit: 3", item._limitText!.Text);
        w.Click(item._itemButton);
        w.Click(item._itemButton);
        Assert.Equal("Limit: 1", item._limitText.Text);
        w.Click(item._itemButton);
        Assert.Equal(("Limit: 0", true), (item._limitText.Text, item._soldOutCover!.ActiveSelf));
        w.Click(item._itemButton);
        Assert.Contains("You reached the purchase limit.", w.Toasts());
        // The refused fourth click neither pays nor charges: three purchases give 3 x 5 = 15 gems
        // and take 3 x 100 of the 1000 points.
        Assert.Equal((15L, 700L), (w.Resource(ResourceType.Gem), w.Resource(ResourceType.WorldBossPoint)));

        // The reset works on the local data, so the window is closed and opened again to read the
        // counts afresh.
        w.Local.ResetWorldBossDataInNewSeason();
        w.World.PressBack();
        w.Settle();
        var again = w.Open<WorldBossShopModal>(WorldBossShopModal.KEY).Items[0];
        Assert.Equal(("Limit: 3", false), (again._limitText!.Text, again._soldOutCover!.ActiveSelf));
    }

    [Fact]
    public void Short_of_points_nothing_is_bought_and_rows_without_an_amount_or_a_scroll_are_hidden()
    {
        // One point below the price of 100, the nearest amount that must fail.
        using var w = Shop(99);
        var items = w.Open<WorldBossShopModal>(WorldBossShopModal.KEY).Items;
        w.Click(items[0]._itemButton);
        Assert.Contains("Not enough resources.", w.Toasts());
        Assert.Equal((0L, 99L), (w.Resource(ResourceType.Gem), w.Resource(ResourceType.WorldBossPoint)));
        // Hidden rows keep their place in Items, so an index still matches the order of the table.
        Assert.Equal([true, true, false, false], items.Select(i => i.GameObject.ActiveSelf));
    }

    [Fact]
    public void An_advert_row_counts_one_purchase_per_advert_even_when_the_success_comes_twice()
    {
        using var w = Shop(0);
        var item = w.Open<WorldBossShopModal>(WorldBossShopModal.KEY).Items[1];
        Assert.Equal(("Free (5/5)", false), (item._adsText!.Text, item._limitText!.GameObject.ActiveSelf));
        w.Click(item._itemButton);
        // This click comes while the first advert is unanswered and must not request a second one.
        w.Click(item._itemButton);
        var advert = Assert.Single(w.Adverts);
        Assert.Equal((WorldBossShopItem.ADS_PLACEMENT, Runtime.Definition.EarnSource.AdsWorldBossShop), (advert.Placement, advert.Source));
        advert.Success!();
        // The repeated callback must change nothing: gold stays at 10 instead of 20, and the
        // purchase count at 1.
        advert.Success!();
        w.Settle();
        Assert.Equal(10, w.Resource(ResourceType.Gold));
        Assert.Equal("Free (4/5)", item._adsText.Text);
        Assert.Equal(1, w.Local.GetCountBuyWorldBossShopPackageItemById(2));
    }

    /// <summary>
    /// The expected values fit three items to a line, with half lines rounded up: 12 items make 4
    /// lines, 3 beyond the first, and half of that is 1.5, so 2. With 9 items there are 2 lines
    /// beyond the first, which gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(6, 1)]
    [InlineData(9, 1)]
    [InlineData(12, 2)]
    public void The_items_start_lower_by_half_the_rows_beyond_the_first(int rows, int heights) =>
        Assert.Equal(heights, WorldBossShopModal.LayoutOffsetRows(rows));

    /// <summary>
    /// Joins a world with two packs to a store whose answers the test gives by hand and an order
    /// record it can inspect. Disposing it disposes the world.
    /// </summary>
    private sealed class Packs : IDisposable
    {
        public Packs()
        {
            W = new ChallengeModesWorld(
                tables: c => c.SetTable(new IAPShopConfig
                {
                    items =
                    [
                        new IAPShopConfigItem
                        {
                            // A limit of 1 marks a pack sold once, which disappears after the
                            // sale, while the pack with -1 stays on offer.
                            uniquePackId = 56, androidId = "wb_56", cost = 1.99f, limit = 1, profit = 4f,
                            rewards = [new ResourceData(ResourceType.Gem, 0, 100), new ResourceData(ResourceType.HeroFragmentEvent, 0, 10)],
                        },
                        new IAPShopConfigItem { uniquePackId = 57, androidId = "wb_57", cost = 4.99f, limit = -1, profit = 5f, rewards = [new ResourceData(ResourceType.Gem, 0, 1)] },
                    ],
                }),
                build: scene => WorldBossTowerBlueprints.InstallWorldWindows(scene.Context));
            // Store and Orders come from property initializers, which run before the constructor
            // body, so both exist by now.
            IAPManager.Instance.UsePath(new StorePurchasePath(Store, Orders, new RecordStoreOrders()));
        }

        public ChallengeModesWorld W { get; }
        public ScriptedStore Store { get; } = new();
        public MemoryStoreOrders Orders { get; } = new();

        public void Dispose() => W.Dispose();
    }

    [Fact]
    public void A_pack_is_sold_through_the_store_its_event_hero_fragments_go_to_the_shops_hero_and_a_refused_store_grants_nothing()
    {
        using var p = new Packs();
        var modal = p.W.Open<WorldBossShopIapModal>(WorldBossShopIapModal.KEY);
        var (once, always) = (modal._packItems[0], modal._packItems[1]);
        // The window has five pack items and the table fills two, so the rest are switched off.
        Assert.Equal([true, true, false, false, false], modal._packItems.Select(i => i.GameObject.ActiveSelf));
        Assert.Equal(("Boss hunter's pouch", true, false), (once._nameText!.Text, once._oneTimeMark!.ActiveSelf, always._oneTimeMark!.ActiveSelf));
        // The table gives HeroFragmentEvent with id 0. The cell must show it turned into plain
        // fragments of the shop's default hero, with the amount of 10 kept.
        var fragment = once._rewardCells[1]._resourceDataCurrent;
        Assert.Equal((ResourceType.HeroFragment, int.Parse(WorldBossShopIapItem.DefaultEventHeroId), 10L), (fragment.ResourceType, fragment.ResourceId, fragment.ResourceNumber));

        p.W.Click(once._buyButton);
        // The second click falls into the unanswered purchase, so the store is asked once.
        p.W.Click(once._buyButton);
        Assert.Equal(1, p.Store.Asked);
        p.Store.Answer(false);
        p.W.World.Until(() => once.Buying.IsCompleted);
        Assert.Equal(0, p.W.Resource(ResourceType.Gem));
        Assert.True(once.GameObject.ActiveSelf);

        // The refusal must leave the pack free to be bought again, and this second attempt is the
        // one that pays.
        p.W.Click(once._buyButton);
        p.Store.Answer(true);
        p.W.World.Until(() => once.Buying.IsCompleted);
        p.W.Settle();
        Assert.Equal(100, p.W.Resource(ResourceType.Gem));
        Assert.Equal(10, p.W.Local.GetNumberFragmentHero(WorldBossShopIapItem.DefaultEventHeroId));
        Assert.Equal(1, p.W.Local.GetCountBuyWorldBossShopIapPackageItemById(56));
        // One grant for two attempts shows that the refused one left none in the record.
        var grant = Assert.Single(p.Orders.Grants);
        Assert.Equal((ResourceEarnSourceType.WorldBossShop, StoreCountBook.WorldBoss, "56"), (grant.EarnSource, grant.CountBook, grant.EarnSourceId));
        Assert.False(once.GameObject.ActiveSelf);
        Assert.True(always.GameObject.ActiveSelf);
        // The notice for an empty shop stays off, as the pack without a limit is still there.
        Assert.False(modal._noPackNotice!.ActiveSelf);
    }
}
