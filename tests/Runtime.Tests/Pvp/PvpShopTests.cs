/*
 * Tests two PVP selling windows through their buttons and compares the player's balances, counters
 * and inventory before and after. The shop tests get a world and a list of captured adverts from
 * Shop, and decide themselves when an advert succeeds or fails. The flash sale tests use Sale,
 * which connects the purchase manager to a store and an order log held in memory. There a purchase
 * takes three steps: tap the button, let the world settle so that the store is asked, then call
 * Answer.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Tests.PlayerFacade;
using Runtime.Tests.Shop;
using Runtime.Tests.WorldScreens;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pvp;

/// <summary>The PVP shop's limits per season and per day, adverts, equipment copies and layout; the flash sale's two packs through the store.</summary>
public sealed class PvpShopTests
{
    /// <summary>
    /// Builds a shop row paid in PVP points that returns 10 gems. Left at EquipmentType.Question it
    /// pays those gems; with a real type such as Weapon the purchase stores equipment.
    /// </summary>
    private static PVPShopInfoConfigItem Item(int id, int limit, long price, bool ads = false, EquipmentType equipment = EquipmentType.Question) => new()
    {
        id = id, limitBuy = limit, buyAds = ads, returnResourceData = new ResourceData(ResourceType.Gem, 0, 10),
        requiredResourceData = new ResourceData(ResourceType.PvpPoint, 0, price),
        shortEquipmentData = new ShortEquipmentData { equipmentType = equipment, setEquipmentType = SetEquipmentType.Set1, rarityType = RarityType.Rare },
    };

    private sealed class Adverts
    {
        /// <summary>
        /// Holds the callbacks of the adverts that were asked for, oldest first. Nothing runs until
        /// a test invokes one.
        /// </summary>
        public List<(Action? Success, Action? Failed)> Shown { get; } = new();
    }

    /// <summary>
    /// Makes a world whose shop sells just the given items and redirects adverts into the returned
    /// list. The hook is static, so it is not tied to this world. The caller disposes the world.
    /// </summary>
    private static (PvpEndWorld World, Adverts Ads) Shop(params PVPShopInfoConfigItem[] items)
    {
        var w = new PvpEndWorld("WorldMap_1", c => c.SetTable(new PVPShopInfoConfig { items = items }));
        var ads = new Adverts();
        WorldWindows.ShowRewardAds = (_, _, _, success, failed) => ads.Shown.Add((success, failed));
        return (w, ads);
    }

    private static PVPShopModal OpenShop(PvpEndWorld w)
    {
        w.Open(PVPShopModal.KEY, new ModalData());
        w.Settle();
        return w.Top<PVPShopModal>();
    }

    /// <summary>
    /// The rule is a pure static function of the item count, so no world is needed: one to three
    /// items give 0 rows, seven give 1 and twelve give 2.
    /// </summary>
    [Theory]
    [InlineData(7, 1)]
    [InlineData(3, 0)]
    [InlineData(2, 0)]
    [InlineData(1, 0)]
    [InlineData(12, 2)]
    public void The_grid_is_lowered_by_the_rows_the_rule_gives(int count, int rows) => Assert.Equal(rows, PVPShopModal.ContentOffsetRows(count));

    [Fact]
    public void A_paid_item_sells_up_to_its_season_limit_then_shows_sold_out_until_the_next_season()
    {
        var (w, _) = Shop(Item(1, 2, 100));
        // A deconstructed variable cannot be declared with using, so a second name takes care of
        // the disposal.
        using var _w = w;
        // 250 points at a price of 100 pay for both allowed purchases and leave 50, too little for
        // a third.
        w.Local.SetResource(ResourceType.PvpPoint, 0, 250);
        var item = OpenShop(w).Items.Single();
        Assert.Equal(LocalizationUtils.GetPVPLocalized("limit_buy", 2), item._limitText!.Text);
        item._buyButton!.Tap();
        w.Settle();
        item._buyButton.Tap();
        w.Settle();
        // Two purchases: 250 - 2 * 100 = 50 points, and 2 * 10 = 20 gems on a balance that starts
        // at 0.
        Assert.Equal((50L, 20L), (w.Points, w.Local.GetResource(ResourceType.Gem, 0) - 0));
        Assert.Equal(LocalizationUtils.GetPVPLocalized("limit_buy", 0), item._limitText.Text);
        Assert.True(item._disabledObject!.ActiveSelf);
        // The 50 points left would not cover the price either, yet the limit's toast is the one
        // expected here.
        item._buyButton.Tap();
        w.Settle();
        Assert.Contains(LocalizationUtils.GetPVPLocalized("toast_max_buy"), w.Toasts());
        Assert.Equal(50, w.Points);

        // Not enough points: a toast, nothing spent.
        w.Local.ResetCountBuyPVPShopItems();
        // The counter was just cleared in the record, so the window is opened anew to get a row
        // that reads the fresh count. The balance is still 50, which makes the price the only
        // obstacle.
        var again = OpenShopAgain(w);
        again._buyButton!.Tap();
        w.Settle();
        Assert.Contains(LocalizationUtils.GetToastLocalized("not_enough_resource_description"), w.Toasts());
        Assert.Equal(50, w.Points);
        // Exactly the price is enough: 100 - 100 leaves 0.
        w.Local.SetResource(ResourceType.PvpPoint, 0, 100);
        again._buyButton.Tap();
        w.Settle();
        Assert.Equal(0, w.Points);
        // The count is 1 and not 2, since the attempt refused for lack of points is not counted.
        Assert.Equal(1, w.Local.GetCountBuyPVPShopPackageItemById(1));
    }

    /// <summary>
    /// Needs the shop to be the top window, and a shop with exactly one item, because Single throws
    /// otherwise. Settling between closing and opening lets the old window go first.
    /// </summary>
    private static PVPShopItem OpenShopAgain(PvpEndWorld w)
    {
        w.Top<PVPShopModal>().OnClickBack();
        w.Settle();
        return OpenShop(w).Items.Single();
    }

    [Fact]
    public void An_advert_item_pays_once_per_advert_and_comes_back_after_the_daily_reset()
    {
        var (w, ads) = Shop(Item(5, 3, 0, ads: true));
        using var _w = w;
        var item = OpenShop(w).Items.Single();
        Assert.Equal($"{LocalizationUtils.GetShopLocalized("free")} (3/3)", item._adsLimitText!.Text);
        // The ordinary limit text is hidden because an advert item shows its remaining count in
        // its own text.
        Assert.False(item._limitText!.GameObject.ActiveSelf);
        item._buyButton!.Tap();
        w.Settle();
        // Taps again while the first advert has not ended; Assert.Single below proves that no
        // second advert was asked for.
        item._buyButton.Tap();
        w.Settle();
        var advert = Assert.Single(ads.Shown);
        advert.Success!();
        // Reports success twice for the same advert. Only the first may pay: 10 gems, not 20, and
        // the count drops from 3 to 2.
        advert.Success!();
        w.Settle();
        Assert.Equal(10, w.Local.GetResource(ResourceType.Gem, 0));
        Assert.Equal($"{LocalizationUtils.GetShopLocalized("free")} (2/3)", item._adsLimitText.Text);
        // A failed advert lets the player try again.
        item._buyButton.Tap();
        w.Settle();
        // The last entry is the advert from the tap just above. Its failure has to release the
        // button, or the next tap would ask for nothing.
        ads.Shown[^1].Failed!();
        item._buyButton.Tap();
        w.Settle();
        // One paid advert, one failed and one retry.
        Assert.Equal(3, ads.Shown.Count);

        // Advert items have a counter reset of their own, separate from the one used for paid
        // items.
        w.Local.ResetCountBuyPVPShopItemsBuyAds();
        Assert.Equal($"{LocalizationUtils.GetShopLocalized("free")} (3/3)", OpenShopAgain(w)._adsLimitText!.Text);
    }

    [Fact]
    public void Equipment_items_store_a_new_copy_per_purchase_and_rows_without_a_reward_hide()
    {
        // Two rows that have nothing to give: one is marked as a scroll reward, the other returns
        // an amount of 0.
        var scrolls = Item(3, 2, 0);
        scrolls.isDungeonScrollResource = true;
        var empty = Item(4, 2, 0);
        empty.returnResourceData = new ResourceData(ResourceType.Gem, 0, 0);
        var (w, _) = Shop(Item(2, 2, 10, equipment: EquipmentType.Weapon), scrolls, empty);
        using var _w = w;
        w.Local.SetResource(ResourceType.PvpPoint, 0, 100);
        var modal = OpenShop(w);
        var sword = modal.Items[0];
        Assert.NotNull(sword._returnEquipmentData);
        var before = w.Local.Player.equipment.equipmentItems.Count;
        sword._buyButton!.Tap();
        w.Settle();
        sword._buyButton.Tap();
        w.Settle();
        // Purchased pieces are appended, so skipping the old count leaves just the new ones.
        var bought = w.Local.Player.equipment.equipmentItems.Skip(before).ToArray();
        Assert.Equal(2, bought.Length);
        // Different ids show that the two purchases are separate objects and not one piece stored
        // twice.
        Assert.NotEqual(bought[0].UId, bought[1].UId);
        Assert.All(bought, e => Assert.Equal(EquipmentType.Weapon, e.EquipmentType));
        // No scroll rewards for the current story quest, an amount of 0: hidden.
        Assert.False(modal.Items[1].GameObject.ActiveSelf);
        // Hidden rows stay in Items, so the indexes still follow the order of the configuration.
        Assert.False(modal.Items[2].GameObject.ActiveSelf);
    }

    // ---- the flash sale ----

    private sealed class Sale : IDisposable
    {
        /// <summary>
        /// Store and Orders are property initialisers, which run before this body, so they exist
        /// when they are handed to the purchase path below.
        /// </summary>
        public Sale()
        {
            World = new PvpEndWorld("WorldMap_1", c => c.SetTable(new IAPShopConfig
            {
                items =
                [
                    new IAPShopConfigItem { uniquePackId = 33, androidId = "pvp.33", cost = 2.99f, rewards = [new ResourceData(ResourceType.PvpPoint, 0, 600), new ResourceData(ResourceType.Gem, 0, 300)] },
                    new IAPShopConfigItem { uniquePackId = 34, androidId = "pvp.34", cost = 9.99f, rewards = [new ResourceData(ResourceType.Gem, 0, 1200)] },
                ],
            }));
            IAPManager.Instance.UsePath(new StorePurchasePath(Store, Orders, new RecordStoreOrders()));
            World.Local.SetPackSeason(28);
            Checks = new MessageLog<GameStateChangedMessage>();
        }

        public PvpEndWorld World { get; }
        public TestStore Store { get; } = new();
        public MemoryStoreOrders Orders { get; } = new();
        /// <summary>
        /// Records game state messages from the end of the constructor onwards, so that a test can
        /// look for the flash sale check after the purchases.
        /// </summary>
        public MessageLog<GameStateChangedMessage> Checks { get; }

        public PVPFlashSaleModal Open()
        {
            World.Open(PVPFlashSaleModal.KEY, new ModalData());
            World.Settle();
            return World.Top<PVPFlashSaleModal>();
        }

        /// <summary>
        /// Ends a purchase that is already waiting at the store. Call it after the tap and a
        /// settle; the answer must be set before Complete, which delivers it. Waiting for Buying
        /// makes sure that the item has handled the result before the test reads balances.
        /// </summary>
        public void Answer(bool confirmed, PVPFlashSaleItem item)
        {
            Store.Answer = confirmed;
            Store.Complete();
            World.World.Until(() => item.Buying.IsCompleted);
            World.Settle();
        }

        /// <summary>
        /// Stops the message log before the world it listens to is taken down.
        /// </summary>
        public void Dispose()
        {
            Checks.Dispose();
            World.Dispose();
        }
    }

    [Fact]
    public void Each_pack_is_bought_once_through_the_store_and_the_window_closes_when_both_are()
    {
        using var s = new Sale();
        var modal = s.Open();
        var (first, second) = (modal._items[0], modal._items[1]);
        Assert.Equal(LocalizationUtils.GetShopLocalized("iap_pack_33_title"), first._titleText!.Text);
        Assert.Equal(2, first._returnResourcesObjs.Count(c => c.GameObject.ActiveSelf));
        first._claimButton!.Tap();
        // The second tap comes while the first purchase is open, and the store must still have
        // been asked only once.
        first._claimButton.Tap();
        s.World.Settle();
        Assert.Single(s.Store.Asked);
        s.Answer(true, first);
        Assert.Equal((600L, 300L), (s.World.Points, s.World.Local.GetResource(ResourceType.Gem, 0)));
        Assert.Equal([33], s.World.Local.Player.pvpInfo.PackBought);
        Assert.False(first.CanBuy);
        Assert.True(first._shadowObject!.ActiveSelf);
        Assert.False(first._claimButton.GameObject.ActiveSelf);
        // One pack is still on sale, so the window has to stay open.
        Assert.Contains(PVPFlashSaleModal.KEY, s.World.OpenKeys);

        second._claimButton!.Tap();
        s.World.Settle();
        s.Answer(true, second);
        // 300 gems from the first pack plus 1200 from the second.
        Assert.Equal(1500, s.World.Local.GetResource(ResourceType.Gem, 0));
        Assert.DoesNotContain(PVPFlashSaleModal.KEY, s.World.OpenKeys);
        Assert.Contains(s.Checks.Messages, m => m.GameStateEventType == GameStateEventType.PVPFlashSaleCheckShow);
        Assert.Equal(2, s.Orders.Placed);
    }

    /// <summary>
    /// The French format has a decimal comma and the currency sign at the end, joined by a no-break
    /// space (U+00A0). A plain space in the expected text would not match.
    /// </summary>
    [Theory]
    [InlineData("en", "$2.99", "$9.99")]
    [InlineData("fr", "2,99\u00A0$", "9,99\u00A0$")]
    public void Each_pack_s_button_shows_its_price_not_a_free_claim(string locale, string first, string second)
    {
        using var s = new Sale();
        // The locale is shared static state, so it is restored even when an assertion fails;
        // otherwise later tests would run in French.
        try
        {
            // Set before the window opens, so that the captions are built in this language.
            LocalizationUtils.SetLocale(locale);
            var modal = s.Open();
            foreach (var (item, price) in new[] { (modal._items[0], first), (modal._items[1], second) })
            {
                var caption = SkinButton.Caption(item._claimButton!)!;
                Assert.Equal(price, caption.Text);
                Assert.NotEqual(LocalizationUtils.GetGeneralLocalized("claim"), caption.Text);
                // Guards the layout as well as the text: a price that is too wide for the button
                // would wrap onto a second line.
                Assert.True(caption.Layout.Lines.Count == 1, $"\"{caption.Text}\" is laid out on {caption.Layout.Lines.Count} lines");
            }
        }
        finally
        {
            LocalizationUtils.SetLocale("en");
        }
    }

    [Fact]
    public void A_refused_store_grants_nothing_and_the_pack_stays_on_sale()
    {
        using var s = new Sale();
        var first = s.Open()._items[0];
        first._claimButton!.Tap();
        s.World.Settle();
        s.Answer(false, first);
        Assert.Equal((0L, 0L), (s.World.Points, s.World.Local.GetResource(ResourceType.Gem, 0)));
        Assert.Empty(s.World.Local.Player.pvpInfo.PackBought);
        Assert.True(first.CanBuy);
        Assert.True(first._claimButton.GameObject.ActiveSelf);
        // A refusal leaves no order behind, in contrast to the two placed when both packs are
        // bought.
        Assert.Equal(0, s.Orders.Placed);
    }
}
