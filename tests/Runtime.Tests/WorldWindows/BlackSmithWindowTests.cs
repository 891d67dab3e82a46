/*
 * Exercises the blacksmith shop window from its offer table to the player's resources. World
 * installs the offers as config, Open shows the window, and Buy clicks whichever button fits a
 * row's buy type. The outcome of an advert or store purchase is then supplied by the test through
 * w.Adverts or w.Store, and the checks read the granted resources, the daily purchase count and
 * the row's own display. Purchase counts live in the local player record, so a row shows a count
 * changed from outside after DidPopEnter has refreshed it.
 */
using Engine.Async;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldScreens;

public sealed class BlackSmithWindowTests
{
    /// <summary>
    /// Builds one offer. The first reward is BasicMaterial and later ones are AdvanceMaterial, with
    /// amounts rising from 10: three rewards give 10 basic, then 11 and 12 advanced. A limit of -1
    /// stands for an offer without a daily limit.
    /// </summary>
    private static BlackSmithShopConfigItem Offer(int id, BlackSmithBuyType type, int limit, long price = 0, int rewards = 1) => new()
    {
        uniquePackId = id,
        blackSmithBuyType = type,
        limitEveryDay = limit,
        cost = 2.99f,
        requiredResourcesData = new ResourceData(ResourceType.Gold, 0, price),
        rewards = Enumerable.Range(0, rewards).Select(i => new ResourceData(i == 0 ? ResourceType.BasicMaterial : ResourceType.AdvanceMaterial, 0, 10 + i)).ToArray(),
    };

    /// <summary>
    /// Installs the table before any window opens. Called without offers it installs an empty
    /// table, which the last test relies on.
    /// </summary>
    private static WorldWindowsWorld World(params BlackSmithShopConfigItem[] offers)
    {
        var w = new WorldWindowsWorld();
        DataManager.Config.SetTable(new BlackSmithShopConfig { items = offers });
        return w;
    }

    private static BlackSmithShopModal Open(WorldWindowsWorld w, bool fromEquipment = false) =>
        w.Open<BlackSmithShopModal>(BlackSmithShopModal.KEY, new BlackSmithShopModalData(fromEquipment, null));

    /// <summary>
    /// Picks the button from the row's own buy type and requires it to be visible. It does not look
    /// at _canBuy, so tests can also press a row that has reached its limit.
    /// </summary>
    private static void Buy(BlackSmithShopItem row)
    {
        var button = row._backSmithBuyType switch
        {
            BlackSmithBuyType.Ads => row._buyAdsButton,
            BlackSmithBuyType.RequiredResource => row._buyNormalButton,
            _ => row._buyPackButton,
        };
        Assert.True(button!.GameObject.ActiveSelf);
        button.Click();
    }

    /// <summary>
    /// Each case presses the button twice. A resource purchase completes at once, so both presses
    /// count when the gold suffices. An advert or a pack waits for its answer, and the second press
    /// during that wait must not start another.
    /// </summary>
    [Theory]
    [InlineData(BlackSmithBuyType.Ads, "advert_ok", true)]
    [InlineData(BlackSmithBuyType.Ads, "advert_failed", false)]
    [InlineData(BlackSmithBuyType.RequiredResource, "enough", true)]
    [InlineData(BlackSmithBuyType.RequiredResource, "short", false)]
    [InlineData(BlackSmithBuyType.Pack, "confirmed", true)]
    [InlineData(BlackSmithBuyType.Pack, "declined", false)]
    public void Each_buy_type_grants_and_counts_only_once_its_step_succeeds(BlackSmithBuyType type, string answer, bool granted)
    {
        using var w = World(Offer(7, type, 3, price: 2000));
        // 5000 gold pays for two purchases at 2000 and leaves 1000. 1999 is one short of a single
        // purchase.
        w.Local.SetResource(ResourceType.Gold, 0, answer == "short" ? 1999 : 5000);
        w.Store.Answer = answer != "declined";
        var updates = new List<DataUpdatedType>();
        using var r = Messenger.Subscribe<DataUpdatedMessage>(m => updates.Add(m.DataUpdatedType));
        var row = Assert.Single(Open(w)._blackSmithShopItem);
        Buy(row);
        Buy(row);
        if (type == BlackSmithBuyType.Ads)
        {
            var advert = Assert.Single(w.Adverts);
            Assert.Equal((BlackSmithShopItem.ADS_PLACEMENT, EarnSource.AdsBlackSmithShop), (advert.Placement, advert.Source));
            if (answer == "advert_ok") advert.Success!();
            else advert.Failed!();
            // A success reported after the advert has already been answered must change nothing:
            // no second grant after a success, and none after a failure.
            advert.Success!();
        }
        // Gives the store's pending purchase the answer set above. The advert and resource cases
        // have asked the store for nothing.
        w.Store.Complete();
        w.Settle();
        Assert.Equal(type == BlackSmithBuyType.Pack ? 1 : 0, w.Store.Asked.Count);
        // Expected purchases: two for affordable resource offers, one for a shown advert or
        // confirmed pack, none otherwise. With two, the player holds 20 basic material and the
        // limit text shows 1 of 3 left.
        var times = granted ? (type == BlackSmithBuyType.RequiredResource ? 2 : 1) : 0;
        Assert.Equal(10 * times, w.Resource(ResourceType.BasicMaterial));
        Assert.Equal(times, w.Local.GetCountBuyBlackSmithShopPackageItemById(7));
        Assert.Equal(times, updates.Count(u => u == DataUpdatedType.BlackSmithBuyItem));
        Assert.Equal(LocalizationUtils.GetPVPLocalized("limit_buy", 3 - times), row._limitBuyText!.Text);
        var gold = answer == "short" ? 1999 : 5000;
        Assert.Equal(type == BlackSmithBuyType.RequiredResource ? gold - 2000 * times : gold, w.Resource(ResourceType.Gold));
        if (answer == "short") Assert.Contains(LocalizationUtils.GetToastLocalized("not_enough_resource_description"), w.Toasts());
    }

    /// <summary>
    /// Both offers are pressed three times. The limited one stops at 2 and answers the third press
    /// with a toast, while the one with limit -1 counts all three and shows neither limit text nor
    /// disabled image.
    /// </summary>
    [Fact]
    public void An_offer_at_its_limit_answers_max_buy_until_the_daily_reset_and_no_limit_shows_no_text()
    {
        using var w = World(Offer(1, BlackSmithBuyType.RequiredResource, 2, price: 10), Offer(2, BlackSmithBuyType.RequiredResource, -1, price: 10));
        w.Local.SetResource(ResourceType.Gold, 0, 1000);
        var modal = Open(w);
        var (limited, free) = (modal._blackSmithShopItem[0], modal._blackSmithShopItem[1]);
        for (var i = 0; i < 3; i++)
        {
            Buy(limited);
            Buy(free);
        }
        w.Settle();
        Assert.Equal(2, w.Local.GetCountBuyBlackSmithShopPackageItemById(1));
        Assert.Equal(3, w.Local.GetCountBuyBlackSmithShopPackageItemById(2));
        Assert.Equal(LocalizationUtils.GetPVPLocalized("limit_buy", 0), limited._limitBuyText!.Text);
        Assert.True(limited._disableImage!.ActiveSelf);
        Assert.False(limited._canBuy);
        Assert.Contains(LocalizationUtils.GetPVPLocalized("toast_max_buy"), w.Toasts());
        Assert.False(free._limitBuyText!.GameObject.ActiveSelf);
        Assert.False(free._disableImage!.ActiveSelf);

        // Resets the counts in the record. The row picks this up through DidPopEnter on the next
        // line.
        w.Local.ResetCountBuyBlackSmithShopItems();
        modal.DidPopEnter();
        Assert.Equal(LocalizationUtils.GetPVPLocalized("limit_buy", 2), limited._limitBuyText.Text);
        Assert.False(limited._disableImage.ActiveSelf);
        Assert.True(limited._canBuy);
    }

    [Fact]
    public void Returning_to_the_window_refreshes_the_rows_and_all_rewards_are_granted_beyond_the_shown_cells()
    {
        using var w = World(Offer(1, BlackSmithBuyType.Ads, 1, rewards: 3));
        var modal = Open(w);
        var row = modal._blackSmithShopItem[0];
        Assert.Equal([true, true], row._returnResourcesObjs.Select(c => c.GameObject.ActiveSelf));
        // Changes the count without going through the row, so _canBuy is still true until the
        // window is entered again.
        w.Local.AddCountBuyBlackSmithShopPackageItemById(1);
        Assert.True(row._canBuy);
        modal.DidPopEnter();
        // The refresh has to reuse the existing row. A rebuilt list would leave the references
        // held here pointing at stale rows.
        Assert.Same(row, Assert.Single(modal._blackSmithShopItem));
        Assert.False(row._canBuy);

        w.Local.ResetCountBuyBlackSmithShopItems();
        modal.DidPopEnter();
        Buy(row);
        w.Adverts[0].Success!();
        Assert.Equal(10, w.Resource(ResourceType.BasicMaterial));
        // The third reward, 12, has no cell of its own, since the row shows two, yet it has to be
        // granted with the 11.
        Assert.Equal(11 + 12, w.Resource(ResourceType.AdvanceMaterial));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_upgrade_button_shows_only_outside_the_equipment_windows(bool fromEquipment, bool shown)
    {
        using var w = World(Offer(1, BlackSmithBuyType.Ads, 1));
        var modal = Open(w, fromEquipment);
        Assert.Equal(shown, modal._upgradeEquipmentButton!.GameObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_table_closes_the_window_with_one_log_line_and_an_unknown_row_is_hidden()
    {
        using var w = World();
        // Loaded directly instead of through Open, because the window closes itself and leaves no
        // modal to return.
        w.World.Navigator.LoadModal(new WindowOptions(BlackSmithShopModal.KEY), new BlackSmithShopModalData(false, null)).Forget();
        w.Settle();
        Assert.Empty(w.OpenKeys);
        Assert.Single(w.Logged, l => l.Contains("no offer table", StringComparison.Ordinal));

        DataManager.Config.SetTable(new BlackSmithShopConfig { items = [Offer(1, BlackSmithBuyType.Ads, 1)] });
        var modal = Open(w);
        var row = modal._blackSmithShopItem[0];
        // Points an existing row at an id that the table lacks. The row hides itself and logs the
        // id instead of throwing.
        row.Init(BlackSmithBuyType.Ads, 404);
        Assert.False(row.GameObject.ActiveSelf);
        Assert.Contains(w.Logged, l => l.Contains("offer 404", StringComparison.Ordinal));
    }
}
