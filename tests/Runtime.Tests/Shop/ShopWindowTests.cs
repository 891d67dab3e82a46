/*
 * Drives the shop window through the HUD's shop button over small in-memory tables, and checks its
 * tabs, cells, countdowns and purchases against the player record. Fixture installs the tables,
 * the purchase path and the advert hook through static entry points, so each test builds its own
 * and disposes it at the end. A test arranges the record first, calls Open, clicks cells, and
 * calls Confirm to complete a store purchase before reading the record. Resource cells and adverts
 * need no Confirm, because their effect is read straight after the click.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Tests.WorldHud;
using Runtime.Tests.WorldScreens;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Shop;

/// <summary>The shop as the HUD's shop button opens it, over small tables, with purchases through an in-memory order book.</summary>
public sealed class ShopWindowTests
{
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The default tables and 1000 gems are set first and arrange runs last, so a test can
        /// override them: setting 40 gems there replaces the 1000, and a new ShopResourcesConfig
        /// replaces the default rows.
        /// </summary>
        public Fixture(Action<LocalDataManager>? arrange = null, IAPShopConfigItem[]? packs = null)
        {
            Hud = new WorldHudWorld(local =>
            {
                DataManager.Config.SetTable(new IAPShopConfig { items = packs ?? DefaultPacks() });
                DataManager.Config.SetTable(new ShopResourcesConfig { items = Resources() });
                local.SetResource(ResourceType.Gem, 0, 1000);
                arrange?.Invoke(local);
            });
            // The path receives the same Store and Orders objects that the fixture exposes, so
            // Store.Asked and Orders.Open report on what the shop's own buttons did.
            IAPManager.Instance.UsePath(new StorePurchasePath(Store, Orders, new RecordStoreOrders()));
            // Adverts finish inside the call: the placement is noted, then success or failed is
            // invoked at once. That is why tests can read rewards directly after a click, with no
            // waiting.
            WorldWindows.ShowRewardAds = (placement, _, _, success, failed) =>
            {
                Adverts.Add(placement);
                if (AdvertSucceeds) success?.Invoke();
                else failed?.Invoke();
            };
        }

        public WorldHudWorld Hud { get; }
        public TestStore Store { get; } = new();
        public MemoryStoreOrders Orders { get; } = new();
        public List<string> Adverts { get; } = new();
        public bool AdvertSucceeds { get; set; } = true;
        public LocalDataManager Local => DataManager.Local;

        public ShopModal Open()
        {
            // The click only starts the opening; Settle lets it finish before the top modal is
            // checked. If something else is on top, the HUD's logged lines become the failure
            // message.
            Hud.Screen.OnClickShopButton();
            Hud.Settle();
            Assert.True(Hud.World.Parts.Modals.Top is ShopModal, string.Join("\n", Hud.Logged));
            return (ShopModal)Hud.World.Parts.Modals.Top!;
        }

        /// <summary>Confirms the store dialog and waits until the purchase is saved and acknowledged.</summary>
        public void Confirm()
        {
            Store.Complete();
            // Both sides must be clear: the book has no open order left, and the record has
            // dropped the id it keeps for a granted order until that order is acknowledged.
            Hud.World.Until(() => Orders.Open == 0 && Local.Shop.grantedStoreOrders.Count == 0);
            Hud.Settle();
        }

        public void Dispose()
        {
            // The advert hook is static and its closure holds this fixture, so it is reset here;
            // otherwise a later test could write into this fixture's advert list.
            WorldWindows.Reset();
            Hud.Dispose();
        }
    }

    private static ResourceData Gems(long n) => new(ResourceType.Gem, 0, n);

    /// <summary>
    /// Because type has a default, a call that gives only rewards must name the argument, as in
    /// rewards: [Gems(50)]; when type is given, rewards may simply follow it. The store id comes
    /// from the pack id, so pack 17 becomes pack_17.
    /// </summary>
    private static IAPShopConfigItem Pack(int id, int limit, ShopPackType type = ShopPackType.Package, params ResourceData[] rewards) =>
        new() { uniquePackId = id, androidId = "pack_" + id, limit = limit, packType = type, cost = 1.99f, profit = 3, rewards = rewards };

    /// <summary>
    /// The gem pack has limit -1, meaning no limit, so it can be bought repeatedly; its
    /// profitFirstPurchase of 2 makes the first purchase worth 2 × 80 = 160 gems. Ids left out on
    /// purpose, such as 234, let tests check that a cell without a row is hidden.
    /// </summary>
    private static IAPShopConfigItem[] DefaultPacks() =>
    [
        Pack(0, 1), Pack(1, 1, rewards: [Gems(300), new(ResourceType.Gold, 0, 5000)]), Pack(17, 5, rewards: [Gems(50)]),
        Pack(233, 1, rewards: [new(ResourceType.EggPet, 0, 3)]),
        new() { uniquePackId = 2, androidId = "gem_0", cost = 0.99f, limit = -1, packType = ShopPackType.Gem, rewards = [Gems(80)], profitFirstPurchase = 2 },
        Pack(235, 1, ShopPackType.DailyPack, Gems(100)), Pack(236, 1, ShopPackType.WeeklyPack, Gems(600)), Pack(238, 1, ShopPackType.MonthlyPack, Gems(1500)),
    ];

    /// <summary>
    /// The price is always in gems. A limit of -1 means unlimited, while limitFree and limitAd
    /// count the takes that cost no gems.
    /// </summary>
    private static ShopResourcesItem Cell(int id, ShopPackType type, int limitFree, int limitAd, int limit, long price, ResourceData reward) =>
        new() { uniquePackId = id, packageType = type, limitFree = limitFree, limitAd = limitAd, limit = limit, requiredResourceData = Gems(price), returnResourceData = reward };

    /// <summary>
    /// Row 16 is used up by its free and advert takes alone: 1 free + 3 adverts = its limit of 4,
    /// hence the price of 0. Row 8 is the unlimited gem-priced gold cell that replaces it.
    /// </summary>
    private static ShopResourcesItem[] Resources() =>
    [
        Cell(16, ShopPackType.ResourcesGold, 1, 3, 4, 0, new(ResourceType.Gold, 0, 500)),
        Cell(8, ShopPackType.ResourcesGold, 0, 0, -1, 50, new(ResourceType.Gold, 0, 2000)),
        Cell(11, ShopPackType.Resources, 1, 0, -1, 50, new(ResourceType.Wood, 0, 500)),
        Cell(66, ShopPackType.DungeonScroll, 0, 0, 2, 100, new(ResourceType.LavaLakeScrollRare, 0, 1)),
        Cell(68, ShopPackType.TicketRefresh, 0, 0, -1, 30, new(ResourceType.TicketRefresh, 0, 1)),
    ];

    [Fact]
    public void The_hud_button_opens_the_shop_on_its_package_tab_and_the_tabs_switch_one_area_at_a_time()
    {
        using var f = new Fixture();
        var shop = f.Open();
        Assert.Same(shop._goToPackageButton, shop.SelectedTab);
        Assert.True(shop._goToPackageButton!.IsHighlighting);
        // The areas of the three unselected tabs must all be off; one left active would show on
        // top of the package area.
        Assert.False(shop._goToGemButton!.TabLinked!.ActiveSelf || shop._goToPackageTimeButton!.TabLinked!.ActiveSelf || shop._goToResourcesButton!.TabLinked!.ActiveSelf);

        shop._goToGemButton._button!.OnClick.Invoke();
        Assert.Same(shop._goToGemButton, shop.SelectedTab);
        Assert.False(shop._goToPackageButton.IsHighlighting);
        shop._goToGemButton._button.OnClick.Invoke(); // the selected tab again: nothing changes
        Assert.Same(shop._goToGemButton, shop.SelectedTab);
        // Counting active areas over all four tabs catches both a previous area left on and a
        // second click that switches the selected one off.
        Assert.Equal(1, new[] { shop._goToPackageButton, shop._goToGemButton, shop._goToPackageTimeButton, shop._goToResourcesButton }.Count(t => t!.IsActiveTabLinked));
    }

    /// <summary>
    /// With nothing owned, all four packs show. Owning skip-ads removes pack 0, and one purchase of
    /// pack 1 uses up its limit of 1. Pack 17 is bought once in every case and stays, with 4 of its
    /// 5 purchases left.
    /// </summary>
    [Theory]
    [InlineData(false, 0, new[] { 0, 1, 17, 233 })]
    [InlineData(true, 0, new[] { 1, 17, 233 })]
    [InlineData(false, 1, new[] { 0, 17, 233 })]
    public void Package_cells_hide_skip_ads_once_owned_one_time_packs_once_bought_and_packs_with_no_row(bool skipAds, int starterBought, int[] shown)
    {
        using var f = new Fixture(local =>
        {
            local.Shop.hasApplySkipAds = skipAds;
            if (starterBought > 0) local.AddCountBuyShopPackageItemById(1);
            local.AddCountBuyShopPackageItemById(17); // limit 5: stays listed
        });
        var shop = f.Open();
        // The product type's number is compared as the pack id. Sorting makes the result
        // independent of the cells' layout order, so the expected arrays must be ascending.
        var visible = shop._shopPackageItemObjs.Where(c => c.GameObject.ActiveSelf).Select(c => (int)c.ShopPackageProductType).Order().ToArray();
        Assert.Equal(shown, visible); // 234 has no row in these tables: hidden
        var starter = shop._shopPackageItemObjs.Single(c => c.ShopPackageProductType == StoreProductType.Starter_Pack);
        // The badge is checked only when the starter cell is listed; in the last case the cell is
        // hidden because the pack was already bought.
        if (starter.GameObject.ActiveSelf) Assert.True(starter._oneTimeOnlyObj!.ActiveSelf);
    }

    [Fact]
    public void A_one_time_pack_bought_through_the_store_gives_its_rewards_once_and_leaves_the_list()
    {
        using var f = new Fixture();
        var shop = f.Open();
        var starter = shop._shopPackageItemObjs.Single(c => c.ShopPackageProductType == StoreProductType.Starter_Pack);
        Assert.Equal("$1.99", starter._txtPrice!.Text);
        starter._selectButton!.OnClick.Invoke();
        // The second tap comes while the first purchase still awaits the store's answer. It must
        // not ask the store again, so Store.Asked holds one entry and the rewards arrive once:
        // 1000 + 300 = 1300 gems.
        starter._selectButton.OnClick.Invoke();
        Assert.Equal(1000, f.Local.GetResource(ResourceType.Gem, 0)); // the tap alone gives nothing
        f.Confirm();

        Assert.Single(f.Store.Asked);
        Assert.Equal(1300, f.Local.GetResource(ResourceType.Gem, 0));
        Assert.Equal(5000, f.Local.GetResource(ResourceType.Gold, 0));
        Assert.Equal(1, f.Local.GetCountBuyShopPackageItemById(1));
        // Either way of leaving the list is accepted: the cell may be destroyed or merely
        // deactivated. IsDestroyed is tested first, so the object of a destroyed cell is not
        // touched.
        Assert.True(starter.IsDestroyed || !starter.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_gem_pack_gives_the_first_purchase_bonus_once_and_its_badge_goes()
    {
        using var f = new Fixture();
        var shop = f.Open();
        var gem = shop._shopGemItemObjs.Single(c => c.ShopGemProductType == StoreProductType.Shop_Gem_0);
        Assert.True(gem._firstPurchaseObj!.ActiveSelf);
        // The badge shows only the extra part, not the total of 160.
        Assert.Equal("+80", gem._txtFirstPurchase!.Text);
        gem._button!.OnClick.Invoke();
        f.Confirm();
        // The first purchase gives 80 plus the 80 bonus, 1000 + 160 = 1160. The second gives the
        // plain 80, ending at 1240, which proves the bonus is not repeated.
        Assert.Equal(1160, f.Local.GetResource(ResourceType.Gem, 0));
        Assert.False(gem._firstPurchaseObj.ActiveSelf);
        gem._button.OnClick.Invoke();
        f.Confirm();
        Assert.Equal(1240, f.Local.GetResource(ResourceType.Gem, 0));
        // The table has a single gem row, so the other gem cells have nothing to sell and must be
        // hidden.
        Assert.True(shop._shopGemItemObjs.Where(c => c.ShopGemProductType != StoreProductType.Shop_Gem_0).All(c => !c.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_free_gold_cell_is_free_once_then_three_adverts_then_gives_way_to_its_gem_cell_until_a_new_day()
    {
        using var f = new Fixture();
        var shop = f.Open();
        // These two cells form a pair: the linked gem cell stays hidden while the first still has
        // free or advert takes left, and appears once they are used up.
        var (free, linked) = (shop._shopResourcesGoldItemObjs[0], shop._shopResourcesGoldItemObjs[1]);
        Assert.True(free.IsFree);
        Assert.True(free.GameObject.ActiveSelf);
        Assert.False(linked.GameObject.ActiveSelf);

        var marks = new List<string>();
        for (var take = 0; take < 4; take++)
        {
            // The state is read before the click because the click uses up the take being
            // recorded. Four takes of 500 gold make the 2000 checked below.
            marks.Add(free.IsFree ? "free" : free.HasAdvert ? "ads" : "none");
            free.OnClick();
        }
        Assert.Equal(["free", "ads", "ads", "ads"], marks);
        Assert.Equal(3, f.Adverts.Count);
        Assert.Equal(2000, f.Local.GetResource(ResourceType.Gold, 0));
        Assert.Equal(1000, f.Local.GetResource(ResourceType.Gem, 0)); // no gems were ever taken for it
        Assert.False(free.GameObject.ActiveSelf);
        Assert.True(linked.GameObject.ActiveSelf);

        // The count is cleared first and the message published after it, since the message is what
        // makes the already open window read the record again.
        f.Local.ResetCountBuyShopResourcesGoldItemById();
        Runtime.Message.Messenger.Publish(new Runtime.Message.GameStateChangedMessage(GameStateEventType.NewDayReset));
        Assert.True(free.IsFree);
        Assert.True(free.GameObject.ActiveSelf);
        Assert.False(linked.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_resource_cell_always_shows_its_price_and_without_the_gems_opens_the_gem_window_taking_nothing()
    {
        // 40 gems is less than the wood cell's price of 50, so the click cannot be paid for. Both
        // balances are then checked, to show that nothing was taken and nothing given.
        using var f = new Fixture(local => local.SetResource(ResourceType.Gem, 0, 40));
        var shop = f.Open();
        var wood = shop._shopResourcesItemObjs[0];
        Assert.False(wood._freeSignalPrice!.ActiveSelf); // its row says free once, but a resource cell only sells
        Assert.True(wood._normalSignalPrice!.ActiveSelf);
        Assert.Equal("50", wood._txtCost!.Text);
        wood.OnClick();
        f.Hud.Settle();
        Assert.Equal(40, f.Local.GetResource(ResourceType.Gem, 0));
        Assert.Equal(0, f.Local.GetResource(ResourceType.Wood, 0));
        Assert.Contains(InsufficientGemsModal.KEY, f.Hud.OpenKeys);
        Assert.False(shop._shopResourcesItemObjs[1].GameObject.ActiveSelf); // a cell beyond the table's rows
    }

    /// <summary>The resources tab stands capitalised beside "Pack" and the gems (its text is also used inside quest lines); a price follows the language.</summary>
    [Theory]
    [InlineData("en", "Resources", "$1.99")]
    [InlineData("fr", "Ressources", "1,99\u00A0$")]
    public void The_resources_tab_is_capitalised_and_a_price_is_written_as_the_language_writes_it(string locale, string tab, string price)
    {
        using var f = new Fixture();
        try
        {
            // The locale is set before opening so that the window builds its texts in it.
            LocalizationUtils.SetLocale(locale);
            var shop = f.Open();
            Assert.Equal(tab, shop._txtResources!.Text);
            Assert.Equal(tab, shop._txtResourcesGoTo!.Text);
            Assert.Equal(price, shop._shopPackageItemObjs.Single(c => c.ShopPackageProductType == StoreProductType.Starter_Pack)._txtPrice!.Text);
        }
        finally
        {
            // The locale is static and would carry over into later tests, so it is restored even
            // when an assertion fails.
            LocalizationUtils.SetLocale("en");
        }
    }

    /// <summary>A cell's amounts group thousands as the player's language does: a comma in English, a space in French.</summary>
    [Theory]
    [InlineData("en", "^2,000$", "^1,500$")]
    [InlineData("fr", "^2[ \u00A0\u202F]000$", "^1[ \u00A0\u202F]500$")]
    public void Resource_cells_group_thousands_as_the_player_s_language_does(string locale, string gold, string price)
    {
        // This table replaces the default one because arrange runs last. Amounts and prices are
        // all raised to four digits where they are checked, since smaller numbers would show no
        // group separator.
        using var f = new Fixture(local => DataManager.Config.SetTable(new ShopResourcesConfig
        {
            items =
            [
                Cell(8, ShopPackType.ResourcesGold, 0, 0, -1, 50, new(ResourceType.Gold, 0, 2000)),
                Cell(11, ShopPackType.Resources, 0, 0, -1, 1500, new(ResourceType.Wood, 0, 500)),
                Cell(66, ShopPackType.DungeonScroll, 0, 2, 2, 0, new(ResourceType.LavaLakeScrollRare, 0, 2000)),
                Cell(67, ShopPackType.DungeonScroll, 0, 0, 2, 1500, new(ResourceType.LavaLakeScrollRare, 0, 2000)),
            ],
        }));
        try
        {
            LocalizationUtils.SetLocale(locale);
            var shop = f.Open();
            // Patterns are used because the French separator may be an ordinary, a no-break or a
            // narrow no-break space. The anchors make sure the text holds nothing besides the
            // number.
            Assert.Matches(gold, shop._shopResourcesGoldItemObjs[0]._txtReturnResouces!.Text);
            Assert.Matches(price, shop._shopResourcesItemObjs[0]._txtCost!.Text);
            // The second scroll cell is the kind paid in gems, so it shows a cost as well as an
            // amount; it is filled from row 67, priced at 1500.
            var scroll = Assert.IsType<DailyLimitResourcesItemObjGem>(shop._dungeonScrollResourcesGoldItemObjs[1]);
            Assert.Matches(gold, scroll._txtAmount!.Text);
            Assert.Matches(price, scroll._txtCost!.Text);
        }
        finally
        {
            LocalizationUtils.SetLocale("en");
        }
    }

    [Fact]
    public void The_special_cells_are_the_daily_limited_scrolls_and_tickets_and_only_they()
    {
        using var f = new Fixture();
        var shop = f.Open();

        // Inactive cells are included, so a special marker on a hidden cell is found too. Set
        // equality then fails both for a limited cell without the marker and for a marker on any
        // other cell.
        var special = shop.GameObject.GetComponentsInChildren<ShopSpecialItemObj>(includeInactive: true).Select(s => s.GameObject).ToHashSet();
        var limited = shop._dungeonScrollResourcesGoldItemObjs.Concat(shop._rerollTicketResourcesGoldItemObjs).Select(c => c.GameObject).ToHashSet();

        // This guards the comparison below, which would also pass if both sets were empty.
        Assert.Equal(4, limited.Count);
        Assert.True(special.SetEquals(limited));
    }

    [Fact]
    public void A_daily_limited_cell_locks_at_its_limit_and_counts_down_to_the_next_day()
    {
        using var f = new Fixture();
        var shop = f.Open();
        // This scroll cell is taken by watching adverts, even though its row has limitAd 0 and a
        // price of 100 gems: the first two clicks show one advert each.
        var scroll = shop._dungeonScrollResourcesGoldItemObjs[0];
        var ticket = shop._rerollTicketResourcesGoldItemObjs[0];
        Assert.Equal(Runtime.Localization.LocalizationUtils.GetShopLocalized("buy_left", 2), scroll._textBuyLeft!.Text);
        scroll.OnButtonClick();
        scroll.OnButtonClick();
        // The third click is past the limit of 2, so it shows no advert and gives no scroll; both
        // counts stay at 2.
        scroll.OnButtonClick();
        Assert.Equal(2, f.Adverts.Count);
        Assert.True(scroll.IsExceedLimit);
        Assert.True(scroll._lockedGroup!.ActiveSelf);
        Assert.Equal(2, f.Local.GetResource(ResourceType.LavaLakeScrollRare, 0));
        Assert.True(scroll._timeRemainElement!.GameObject.ActiveSelf);
        Assert.False(ticket._buyLeftGroup!.ActiveSelf); // no limit: no buy-left text, never locked

        // Unlike in the gold cell test, no count is cleared and no message published by hand. The
        // jump must cross a day's end, and the running game has to notice it, clear the count and
        // unlock the cell.
        f.Hud.Clock.Advance(TimeSpan.FromHours(12.1));
        f.Hud.World.Until(() => !scroll.IsExceedLimit, 200);
        Assert.Equal(0, f.Local.GetCountBuyShopPackageItemById(66));
        Assert.False(scroll._lockedGroup.ActiveSelf);
    }

    /// <summary>
    /// From Wednesday 15:00 the day has 9 hours left, and the week runs to the midnight after
    /// Sunday, 4 days and 9 hours away. A month ends at 23:59:59 on its last day, one second short
    /// of midnight, so 59 seconds remain at 23:59:00.
    /// </summary>
    [Theory]
    [InlineData(ShopPackType.DailyPack, "2026-03-04T15:00:00Z", 9 * 3600)]
    [InlineData(ShopPackType.WeeklyPack, "2026-03-04T15:00:00Z", 4 * 86_400 + 9 * 3600)]
    [InlineData(ShopPackType.MonthlyPack, "2026-03-04T15:00:00Z", 27 * 86_400 + 8 * 3600 + 59 * 60 + 59)]
    [InlineData(ShopPackType.MonthlyPack, "2026-02-28T23:59:00Z", 59)]
    public void A_periodic_group_counts_down_to_its_periods_end(ShopPackType type, string at, long seconds)
    {
        // AdjustToUniversal keeps the parsed time in UTC; by default a text ending in Z is
        // converted to the machine's local time, and the expected seconds would depend on where
        // the test runs.
        var now = DateTime.Parse(at, null, System.Globalization.DateTimeStyles.AdjustToUniversal);
        Assert.Equal(seconds, PeriodicSalesPackageControl.TimeLeft(type, Runtime.Utilities.GameClock.ToGameSeconds(now), now));
    }

    [Fact]
    public void Periodic_groups_fill_from_their_types_and_hide_a_bought_pack()
    {
        using var f = new Fixture(local => local.AddCountBuyShopPackageItemById(236));
        var shop = f.Open();
        // The controls are taken by position: daily, weekly, then monthly. The weekly title and
        // the monthly pack id below confirm that order.
        var (daily, weekly, monthly) = (shop._periodicSalesPackageControls[0], shop._periodicSalesPackageControls[1], shop._periodicSalesPackageControls[2]);
        Assert.True(daily._shopPackageTimeItemObjs[0].GameObject.ActiveSelf);
        Assert.False(weekly._shopPackageTimeItemObjs[0].GameObject.ActiveSelf); // bought this week
        Assert.False(weekly._shopPackageTimeItemObjs[1].GameObject.ActiveSelf); // no second weekly row here
        Assert.Equal(238, monthly._shopPackageTimeItemObjs[0]._data!.uniquePackId);
        Assert.Equal(Runtime.Localization.LocalizationUtils.GetGeneralLocalized("weekly"), weekly._titleText!.Text);
    }

    [Fact]
    public void The_gem_window_confirmed_while_the_shop_is_open_brings_it_back_to_packages_without_a_second_shop()
    {
        using var f = new Fixture();
        var shop = f.Open();
        // Leaving the package tab first is what makes the final check meaningful, since the shop
        // opens on packages anyway.
        shop._goToResourcesButton!._button!.OnClick.Invoke();
        f.Hud.World.Context.Run(() => ScreenNavigator.Instance.LoadModal(new WindowOptions(InsufficientGemsModal.KEY), null));
        f.Hud.Settle();
        var gems = Assert.IsType<InsufficientGemsModal>(f.Hud.World.Parts.Modals.Top);
        gems.OnConfirm();
        f.Hud.Settle();
        // Confirming must reuse the open shop: a second one would add its key to the open windows
        // again, and the tab change would happen in the wrong window.
        Assert.Single(f.Hud.OpenKeys, k => k == ShopModal.KEY);
        Assert.Same(shop._goToPackageButton, shop.SelectedTab);
    }
}
