/*
 * Drives the segment pack window, the hero choice it opens and the purchase that follows. Each
 * test builds a Fixture with the pack rows it needs; Open shows the window for one row, Choice
 * goes on to the hero choice, and Confirm completes the store's part and waits for the grant. A
 * pack with HeroFragmentSecret rewards needs as many chosen heroes as it has such rewards before
 * the store is asked, while a gem pack goes to the store at once. The chosen heroes are kept by
 * pack id in DataManager.Transitioned, outside both windows.
 */
using Runtime.Backend.Records;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Tests.TeamPick;
using Runtime.Tests.WorldHud;
using Runtime.Tests.WorldScreens;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Shop;

/// <summary>The segment packs' window and hero choice over the world HUD, for a player of a segment offered every pack.</summary>
public sealed class SegmentPackTests
{
    private static ResourceData R(ResourceType type, long n, int id = 0) => new(type, id, n);

    private static IAPShopConfigItem Pack(int id, int limit, params ResourceData[] rewards) =>
        new() { uniquePackId = id, androidId = "segment_" + id, limit = limit, resetInterval = 172_800, profit = 5f, cost = 4.99f, rewards = rewards };

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The tables, the player's segment, the fragments, the stored choices and the purchase
        /// path are prepared before Arrive, which is why the world is built with arrive: false.
        /// </summary>
        public Fixture(params IAPShopConfigItem[] packs)
        {
            Hud = new WorldHudWorld(local =>
            {
                DataManager.Config.SetTable(new IAPShopConfig { items = packs });
                DataManager.Config.SetTable(new SegmentConfig
                {
                    items = [new SegmentConfigItem { segment = "all", offerSegmentHeroPack = true, offerSegmentGemPack = true, offerSegmentHeroPackVer2 = true }],
                });
                // The number of fragments a chosen hero gives depends on its rarity: 25 for epic,
                // 10 for legend. Rare has no row, so hero 1005 cannot be chosen.
                DataManager.Config.SetTable(new SegmentHeroPackConfig
                {
                    items = [new SegmentHeroPackConfigItem { rarityType = RarityType.Epic, number = 25 }, new SegmentHeroPackConfigItem { rarityType = RarityType.Legend, number = 10 }],
                });
                DataManager.Config.SetTable(new HeroFragmentConfig
                {
                    items =
                    [
                        new HeroFragmentConfigItem { fragmentId = "1005", rarityType = RarityType.Rare }, new HeroFragmentConfigItem { fragmentId = "1011", rarityType = RarityType.Epic },
                        new HeroFragmentConfigItem { fragmentId = "1009", rarityType = RarityType.Legend }, new HeroFragmentConfigItem { fragmentId = "1013", rarityType = RarityType.Legend },
                    ],
                });
                local.SetPlayerSegmentationData(new PlayerSegmentationData { PlayerSegmentValue = "all" });
                // The choice lists its heroes in this record order: 1013, 1011, 1009 once the rare
                // 1005 is hidden.
                foreach (var hero in new[] { "1013", "1005", "1011", "1009" }) local.AddHeroFragmentCount(hero, 1, true);
                // The next and previous buttons step over running packs, so the packs passed in
                // get a start here.
                foreach (var pack in packs) local.SaveTimeSegmentPackStart(pack.uniquePackId);
            }, arrive: false);
            // This state is shared between tests. Emptying the lists for 39 and 42 here and in
            // Dispose keeps one test's choice out of the next.
            DataManager.Transitioned.CacheListHeroIdSelectOnSegmentHero = new() { [39] = new List<string>(), [42] = new List<string>() };
            TeamPickServices.Of(Hud.World.Context).Frames = new FakeFrames();
            IAPManager.Instance.UsePath(new StorePurchasePath(Store, Orders, new RecordStoreOrders()));
            Hud.Arrive();
            Hud.Navigator.PopAllModals();
            Hud.Settle();
        }

        public WorldHudWorld Hud { get; }
        public TestStore Store { get; } = new();
        public MemoryStoreOrders Orders { get; } = new();
        public LocalDataManager Local => DataManager.Local;

        public SegmentHeroPackModal Open(int id)
        {
            var row = DataManager.Config.GetIAPShopConfigItem(id)!;
            Hud.World.Context.Run(() => ScreenNavigator.Instance.LoadModal(new WindowOptions(SegmentHeroPackModal.KEY), SegmentHeroPackModalData.FromRow(row, null)));
            Hud.Settle();
            return Assert.IsType<SegmentHeroPackModal>(Hud.World.Parts.Modals.Top);
        }

        /// <summary>
        /// The buy button leads to the choice while heroes are still missing; with the heroes
        /// chosen it asks the store, so reopening the choice then needs bySelectButton.
        /// </summary>
        public SegmentHeroSelectModal Choice(SegmentHeroPackModal pack, bool bySelectButton = false)
        {
            (bySelectButton ? pack._selectHeroFragmentButton : pack._buyButton).OnClick.Invoke();
            Hud.Settle();
            return Assert.IsType<SegmentHeroSelectModal>(Hud.World.Parts.Modals.Top);
        }

        /// <summary>
        /// Completes a purchase already asked for, so the buy button must have been clicked first.
        /// Returns once the orders are acknowledged and the record's list of granted orders is
        /// empty, so the amounts read afterwards include the grant.
        /// </summary>
        public void Confirm()
        {
            Store.Complete();
            Hud.World.Until(() => Orders.Open == 0 && Local.Shop.grantedStoreOrders.Count == 0);
            Hud.Settle();
        }

        public void Dispose()
        {
            WorldWindows.Reset();
            DataManager.Transitioned.CacheListHeroIdSelectOnSegmentHero = new() { [39] = new List<string>(), [42] = new List<string>() };
            Hud.Dispose();
        }
    }

    /// <summary>
    /// Passes the count as one text argument, so two of two chosen becomes "2/2".
    /// </summary>
    private static string Line(int chosen, int needed) => LocalizationUtils.GetShopLocalized("select_heroes_segment", $"{chosen}/{needed}");

    [Fact]
    public void Two_heroes_to_choose_open_the_choice_instead_of_the_store_and_a_third_pick_is_refused()
    {
        using var f = new Fixture(Pack(39, 1, R(ResourceType.HeroFragmentSecret, 30), R(ResourceType.Gem, 100), R(ResourceType.HeroFragmentSecret, 30)));
        var pack = f.Open(39);
        Assert.Equal(2, pack.NumberOfHeroFragmentSecret);
        Assert.Equal(ResourceType.HeroFragmentSecret, pack._returnResourcesObj[0]._resourceDataCurrent.ResourceType);
        var choice = f.Choice(pack);
        Assert.Empty(f.Store.Asked);
        Assert.Equal(Line(0, 2), choice._contentText.Text);
        Assert.False(choice._confirmButton.Interactable);
        // The rare hero has no row in the segment table: no cell to choose it by.
        Assert.Equal(f.Local.HeroFragments.Count, choice.Items.Count);
        // The rare hero's cell exists but is inactive, so filtering by ActiveSelf leaves the three
        // that can be chosen.
        Assert.Equal(["1013", "1011", "1009"], choice.Items.Where(i => i.GameObject.ActiveSelf).Select(i => i.HeroFragmentId));

        // There are two places, so the third tap, on 1009, leaves the choice as it is and brings
        // up the message.
        foreach (var hero in new[] { "1013", "1011", "1009" }) choice.OnSelectHeroItem(choice.Items.First(i => i.HeroFragmentId == hero));
        Assert.Equal(["1013", "1011"], choice.Chosen);
        Assert.Contains(LocalizationUtils.GetShopLocalized("full_select_hero_message"), f.Hud.Toasts());
        Assert.Equal(Line(2, 2), choice._contentText.Text);
        Assert.True(choice._confirmButton.Interactable);
    }

    [Fact]
    public void Confirmed_heroes_fill_the_secret_cells_with_their_rarity_amount_and_every_reward_is_bought()
    {
        // Five rewards for four cells: the one without a cell is granted all the same.
        using var f = new Fixture(Pack(39, 1, R(ResourceType.HeroFragmentSecret, 30), R(ResourceType.Gem, 100), R(ResourceType.Gold, 10),
            R(ResourceType.Wood, 20), R(ResourceType.HeroFragmentSecret, 30)));
        var pack = f.Open(39);
        var choice = f.Choice(pack);
        choice.OnSelectHeroItem(choice.Items.First(i => i.HeroFragmentId == "1009"));
        choice.OnSelectHeroItem(choice.Items.First(i => i.HeroFragmentId == "1011"));
        choice._confirmButton.OnClick.Invoke();
        f.Hud.Settle();
        // The cell shows 10 fragments from the legend row of the segment table, not the 30 in the
        // pack's row. The first secret cell goes to the hero tapped first.
        Assert.Equal(R(ResourceType.HeroFragment, 10, 1009), pack._returnResourcesObj[0]._resourceDataCurrent);
        Assert.Equal(R(ResourceType.Gem, 100), pack._returnResourcesObj[1]._resourceDataCurrent);

        // Reopened, the choice keeps the stored heroes, in record order.
        var again = f.Choice(pack, bySelectButton: true);
        Assert.Equal(["1011", "1009"], again.Chosen);
        again._backButton.OnClick.Invoke();
        f.Hud.Settle();

        // Read before the purchase because the fixture has already given each hero a fragment; the
        // checks below compare the gain.
        var (legend, epic, wood) = (f.Local.GetResource(ResourceType.HeroFragment, 1009), f.Local.GetResource(ResourceType.HeroFragment, 1011), f.Local.GetResource(ResourceType.Wood, 0));
        pack._buyButton.OnClick.Invoke();
        f.Confirm();
        // The first click on the buy button opened the choice, so only the second one reached the
        // store.
        Assert.Single(f.Store.Asked);
        Assert.Equal(legend + 10, f.Local.GetResource(ResourceType.HeroFragment, 1009));
        Assert.Equal(epic + 25, f.Local.GetResource(ResourceType.HeroFragment, 1011));
        Assert.Equal(wood + 20, f.Local.GetResource(ResourceType.Wood, 0));
        // The order holds the chosen heroes' fragments in place of the secret rewards.
        Assert.DoesNotContain(Assert.Single(f.Orders.Grants).Rewards, r => r.ResourceType == ResourceType.HeroFragmentSecret);
        Assert.DoesNotContain(SegmentHeroPackModal.KEY, f.Hud.OpenKeys); // its one purchase made: closed
    }

    [Fact]
    public void A_chosen_id_that_is_no_hero_is_refused_before_any_purchase()
    {
        using var f = new Fixture(Pack(42, 1, R(ResourceType.HeroFragmentSecret, 30), R(ResourceType.Gem, 100)));
        // Put straight into the stored choice, past the window. One id fills the one place of pack
        // 42, so the refusal comes from the id itself and not from a missing choice.
        DataManager.Transitioned.SetCacheListIndexSelectOnSegmentHero(42, ["10x9"]);
        var pack = f.Open(42);
        var gems = f.Local.GetResource(ResourceType.Gem, 0);
        f.Hud.World.Context.Run(async () => Assert.Equal(PurchaseResult.Refused, await pack.HandleBuyPackage()));
        f.Hud.Settle();
        Assert.Empty(f.Store.Asked);
        Assert.Equal(gems, f.Local.GetResource(ResourceType.Gem, 0));
        Assert.IsType<SegmentHeroSelectModal>(f.Hud.World.Parts.Modals.Top); // the choice opens to mend it
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(-1, false)]
    public void The_gem_pack_buys_at_once_shows_its_limit_left_and_stays_open_while_it_can_be_bought_again(int limit, bool shown)
    {
        using var f = new Fixture(Pack(40, limit, R(ResourceType.Gem, 600)));
        // One earlier purchase leaves 3 - 1 = 2 of the limit, which is the number shown; -1 means
        // no limit, and the counter stays hidden.
        f.Local.AddCountBuyShopPackageItemById(40);
        var pack = f.Open(40);
        Assert.Equal(shown, pack._limitBuyContainer.ActiveSelf);
        if (shown) Assert.Equal(LocalizationUtils.GetPVPLocalized("limit_buy", "2"), pack._limitBuyText.Text);
        Assert.Equal(LocalizationUtils.GetShopLocalized("gem_segment_title"), pack._congratulationsText.Text);
        Assert.False(pack._contentMainText.GameObject.ActiveSelf);
        Assert.False(pack._selectHeroFragmentButton.GameObject.ActiveSelf);

        for (var i = 0; i < 2; i++)
        {
            pack._buyButton.OnClick.Invoke();
            f.Confirm();
        }
        // One purchase counted before opening and two made in the loop.
        Assert.Equal(3, f.Local.GetCountBuyShopPackageItemById(40));
        Assert.Equal(!shown, f.Hud.OpenKeys.Contains(SegmentHeroPackModal.KEY)); // sold out with a limit of 3: closed
        if (!shown) Assert.False(pack._limitBuyContainer.ActiveSelf);
    }

    [Fact]
    public void Next_steps_to_the_following_running_pack()
    {
        using var f = new Fixture(Pack(39, 1, R(ResourceType.HeroFragmentSecret, 30)), Pack(40, 1, R(ResourceType.Gem, 600)), Pack(42, 1, R(ResourceType.HeroFragmentSecret, 30)));
        var pack = f.Open(39);
        Assert.False(pack._previousButton.GameObject.ActiveSelf);
        pack.OnClickNextButton();
        // The same window is filled anew with the next row, so the test waits for its data to
        // change instead of looking for another modal.
        f.Hud.World.Until(() => pack.OwnerModalData!.uniquePackId == 40);
        f.Hud.Settle();
        // Pack 40 holds gems alone, so the resource picture replaces the hero picture.
        Assert.True(pack._resourcePackHolderImage.GameObject.ActiveSelf);
        Assert.False(pack._heroPackHolderImage.GameObject.ActiveSelf);
        pack.OnClickPreviousButton();
        f.Hud.World.Until(() => pack.OwnerModalData!.uniquePackId == 39);
    }
}
