/*
 * Checks which remove-ads offer a window shows and what buying it does, using shop rows and player
 * data set up in a test world. One theory calls PackFor directly; the other tests build a window,
 * find its MiniSkipAdsController and call SetUpSkipAdsPack, then look at whether SuperSalePack or
 * NormalPack is active. Config tables and player data go in through the callback given to
 * WorldHudWorld, so they are in place before the window is built. The two hours pass on the
 * world's own clock, with no real waiting.
 */
using Runtime.Backend.Records;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Manager;
using Runtime.Manager.Ads;
using Runtime.Manager.Data;
using Runtime.Tests.WorldHud;
using Runtime.Tests.WorldScreens;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Shop;

/// <summary>The remove-ads offer of a window: plain, on sale for two hours, or gone with the entitlement.</summary>
public sealed class SuperSaleRemoveAdsTests
{
    /// <summary>
    /// The low flag wins over the high one: with a record and both flags set the pack is 44, and 45
    /// needs high without low. No record, or a record with neither flag, falls back to 32.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, 32)]
    [InlineData(true, true, true, 44)]
    [InlineData(true, false, true, 45)]
    [InlineData(true, false, false, 32)]
    public void The_sale_pack_is_the_segment_s_own(bool record, bool low, bool high, int pack) =>
        Assert.Equal(pack, MiniSuperSaleRemoveAdsPack.PackFor(record, low, high));

    /// <summary>
    /// The sale is a fraction, not a percentage: 0.3f is what the pack later shows as "30%". A
    /// limit of 1 makes each row a one-time purchase.
    /// </summary>
    private static IAPShopConfigItem Row(int id, float sale, params Runtime.Common.Resource.ResourceData[] rewards) =>
        new() { uniquePackId = id, androidId = "skip_ads_" + id, limit = 1, cost = 3.99f, salePercent = sale, rewards = rewards };

    [Fact]
    public void A_running_sale_shows_its_pack_and_percent_and_buying_it_removes_adverts_and_counts_the_remove_ads_pack()
    {
        // Rows 32, 44 and 45 differ in sale percent, so the text check also catches the wrong row
        // being read. The "low" segment value has to match the SegmentConfigItem's segment for
        // pack 44 to be picked.
        using var w = new WorldHudWorld(local =>
        {
            DataManager.Config.SetTable(new IAPShopConfig { items = [Row(0, 0f), Row(32, 0.5f), Row(44, 0.3f, new Runtime.Common.Resource.ResourceData(ResourceType.Gem, 0, 300)), Row(45, 0.6f)] });
            DataManager.Config.SetTable(new SegmentConfig
            {
                items = [new SegmentConfigItem { segment = "low", offerSegmentDiscountSkipAdsLowPercent = true }],
            });
            local.SetPlayerSegmentationData(new PlayerSegmentationData { PlayerSegmentValue = "low" });
        });
        var store = new TestStore();
        var orders = new MemoryStoreOrders();
        // The purchase path must be in place before the click, because OnClick sends the purchase
        // through it to the test store.
        IAPManager.Instance.UsePath(new StorePurchasePath(store, orders, new RecordStoreOrders()));
        var layout = TreasureChestLayout.Build(w.World.Parts.Modals.GameObject.GetComponent<Engine.UI.RectTransform>()!, DialogSkin.Plain);
        var controller = layout.GameObject.GetComponentInChildren<MiniSkipAdsController>()!;
        controller.SetUpSkipAdsPack();
        var sale = controller.SuperSalePack!;
        Assert.True(sale.GameObject.ActiveSelf);
        Assert.False(controller.NormalPack!.GameObject.ActiveSelf);
        Assert.Equal((44, "30%"), (sale.UniquePackId, sale._salePercentText.Text));

        // Read before the purchase, so the reward is checked as a difference of 300 whatever the
        // player starts with.
        var gems = DataManager.Local.GetResource(ResourceType.Gem, 0);
        sale.OnClick();
        store.Complete();
        w.World.Until(() => orders.Open == 0 && DataManager.Local.Shop.grantedStoreOrders.Count == 0);
        Assert.True(DataManager.Local.HasApplySkipAds);
        Assert.Equal(gems + 300, DataManager.Local.GetResource(ResourceType.Gem, 0));
        // Pack 44 was bought, yet the count is read under id 0, the plain pack's row: a sale
        // purchase uses up the ordinary offer too.
        Assert.Equal(1, DataManager.Local.GetCountBuyShopPackageItemById(0));
        // The offers are worked out again on set-up; with the entitlement now held, neither may
        // show.
        controller.SetUpSkipAdsPack();
        Assert.False(sale.GameObject.ActiveSelf || controller.NormalPack.GameObject.ActiveSelf);
    }

    // Every window that offers the no-ads pack carries both offers.
    private static Engine.GameObject Window(string name, Engine.UI.RectTransform parent) => name switch
    {
        "treasure_chest" => TreasureChestLayout.Build(parent, DialogSkin.Plain).GameObject,
        "premium_camp" => CampBlueprints.BuildPremium(parent, DialogSkin.Plain).GameObject,
        "camp_reward" => CampBlueprints.BuildReward(parent, DialogSkin.Plain).GameObject,
        "grow_pack" => GrowPackLayout.Build(parent, DialogSkin.Plain),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// The same steps run on each window, so a layout that lacks either offer fails under its own
    /// name.
    /// </summary>
    [Theory]
    [InlineData("treasure_chest")]
    [InlineData("premium_camp")]
    [InlineData("camp_reward")]
    [InlineData("grow_pack")]
    public void Once_the_two_hours_are_over_the_plain_offer_comes_back(string window)
    {
        using var w = new WorldHudWorld(local =>
        {
            DataManager.Config.SetTable(new IAPShopConfig { items = [Row(0, 0f), Row(32, 0.5f)] });
            local.Shop.SuperSaleSkipAdsStartTime = TimeManager.NowInSeconds;
        });
        var layout = Window(window, w.World.Parts.Modals.GameObject.GetComponent<Engine.UI.RectTransform>()!);
        var controller = layout.GetComponentInChildren<MiniSkipAdsController>()!;
        controller.SetUpSkipAdsPack();
        Assert.True(controller.SuperSalePack!.GameObject.ActiveSelf);
        // No segment data is set here, so the sale falls back to pack 32.
        Assert.Equal(32, controller.SuperSalePack.UniquePackId);
        // One second past the limit avoids testing the exact boundary. SetUpSkipAdsPack is not
        // called again: the open window has to swap the offers by itself while the world runs.
        w.Clock.Advance(TimeSpan.FromHours(2) + TimeSpan.FromSeconds(1));
        w.World.Until(() => controller.NormalPack!.GameObject.ActiveSelf);
        Assert.False(controller.SuperSalePack.GameObject.ActiveSelf);
    }
}
