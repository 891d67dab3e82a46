/*
 * Drives the utility pack's offer from the camp speed button to the finished purchase, and checks
 * the camp speed, the ownership and the order book afterwards. Fixture builds a camp with one shop
 * row, routes purchases through a test store and opens the camp screen; tests then press buttons
 * or load UtilityPackSaleModal directly with their own data. The store replies when Complete is
 * called, after a buy has been pressed. Hud.Settle follows the presses, so that the modal stack
 * and the speed are read once the screen has come to rest.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Manager.Data;
using Runtime.Tests.Camp;
using Runtime.Tests.WorldScreens;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Shop;

/// <summary>The utility pack's offer as the camp speed button opens it, bought through the purchase path.</summary>
public sealed class UtilityPackTests
{
    /// <summary>
    /// One camp with its own store and order book per test. Store and Orders are property
    /// initialisers, which C# runs before the constructor body, so they already exist when UsePath
    /// receives them.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        public Fixture()
        {
            // The row goes in while the camp is being arranged, before the screen that offers it
            // is opened. Its profit of 10 is what the modal's title shows as "X10".
            Camp = new CampWorld(arrange: _ => DataManager.Config.SetTable(new IAPShopConfig
            {
                items = [new IAPShopConfigItem { uniquePackId = 95, androidId = "com.herocamp.utility_pack", cost = 4.99f, profit = 10f, limit = 1 }],
            }));
            IAPManager.Instance.UsePath(new StorePurchasePath(Store, Orders, new RecordStoreOrders()));
            Camp.TapCamp();
        }

        public CampWorld Camp { get; }
        public TestStore Store { get; } = new();
        public MemoryStoreOrders Orders { get; } = new();
        public CampSpeedUpButton Speed => Camp.Screen._campSpeedUpButton!;
        public bool IsOpen => Camp.Hud.OpenKeys.Contains(UtilityPackSaleModal.KEY);

        /// <summary>
        /// For a player without the pack: the first press takes the speed from Normal to X2, and
        /// the second, at X2, opens the offer instead of going on to X5. The type check fails here
        /// if something else is on top.
        /// </summary>
        public UtilityPackSaleModal PressToX2AndAgain()
        {
            Speed.OnClickButton();
            Speed.OnClickButton();
            Camp.Hud.Settle();
            return Assert.IsType<UtilityPackSaleModal>(Camp.Hud.World.Parts.Modals.Top);
        }

        public void Dispose() => Camp.Dispose();
    }

    public enum Choice { BuyConfirmed, BuyCancelled, Back, NormalCamp }

    /// <summary>
    /// Leaving by Back, or a purchase the store refuses, keeps the X2 reached before the offer; the
    /// refusal also leaves the modal open for another try. The normal camp button closes it and
    /// drops the speed to Normal.
    /// </summary>
    [Theory]
    [InlineData(Choice.BuyConfirmed, CampSpeedType.X5, true, false)]
    [InlineData(Choice.BuyCancelled, CampSpeedType.X2, false, true)]
    [InlineData(Choice.Back, CampSpeedType.X2, false, false)]
    [InlineData(Choice.NormalCamp, CampSpeedType.Normal, false, false)]
    public void The_camp_offer_sets_the_speed_the_choice_asks_and_only_a_confirmed_buy_owns_the_pack(Choice choice, CampSpeedType speed, bool owned, bool stillOpen)
    {
        using var f = new Fixture();
        var modal = f.PressToX2AndAgain();
        Assert.True(modal._normalCampButton.GameObject.ActiveSelf);
        Assert.Equal("X10 " + Runtime.Localization.LocalizationUtils.GetGeneralLocalized("value"), modal._titleProfitText.Text);
        Assert.Equal("$4.99", modal._priceText.Text);

        switch (choice)
        {
            case Choice.Back: modal._backButton.OnClick.Invoke(); break;
            case Choice.NormalCamp: modal._normalCampButton.OnClick.Invoke(); break;
            default:
                // The answer is set before Complete delivers it. Both buy choices share this
                // branch and differ in nothing else.
                f.Store.Answer = choice == Choice.BuyConfirmed;
                modal._buyButton.OnClick.Invoke();
                modal._buyButton.OnClick.Invoke(); // a second tap while the store asks
                f.Store.Complete();
                break;
        }
        f.Camp.Hud.Settle();
        f.Camp.Hud.World.Until(() => f.Orders.Open == 0 && DataManager.Local.Shop.grantedStoreOrders.Count == 0); // saved, then acknowledged

        Assert.Equal(speed, DataManager.Transitioned.CampSpeedType);
        Assert.Equal(owned, DataManager.Local.DidBuyUtilityPackage);
        Assert.Equal(owned ? 1 : 0, DataManager.Local.GetCountBuyShopPackageItemById(95));
        Assert.Equal(stillOpen, f.IsOpen);
        // Two taps must reach the store as one request, whether it is confirmed or cancelled.
        Assert.Equal(choice is Choice.BuyConfirmed or Choice.BuyCancelled ? 1 : 0, f.Store.Asked.Count);
        // A cancelled purchase is asked for but places no order, so this count follows ownership
        // and not the number of requests.
        Assert.Equal(owned ? 1 : 0, f.Orders.Placed);
    }

    [Fact]
    public void Once_owned_the_button_cycles_x5_normal_x2_x5_without_the_offer_and_without_it_the_offer_comes_again()
    {
        using var f = new Fixture();
        // Going back leaves the speed at X2, which is why a single press below is enough to bring
        // the offer up again.
        f.PressToX2AndAgain()._backButton.OnClick.Invoke();
        f.Camp.Hud.Settle();
        Assert.False(f.IsOpen);
        f.Speed.OnClickButton();
        f.Camp.Hud.Settle();
        Assert.True(f.IsOpen); // not bought: at x2 the offer comes again

        var modal = Assert.IsType<UtilityPackSaleModal>(f.Camp.Hud.World.Parts.Modals.Top);
        modal._buyButton.OnClick.Invoke();
        f.Store.Complete();
        f.Camp.Hud.Settle();
        // The list starts with the speed the purchase itself set, X5, so three presses give four
        // entries and close the cycle.
        var seen = new List<CampSpeedType> { f.Speed.CurrentCampSpeedType };
        for (var i = 0; i < 3; i++)
        {
            f.Speed.OnClickButton();
            f.Camp.Hud.Settle();
            seen.Add(f.Speed.CurrentCampSpeedType);
            Assert.False(f.IsOpen);
        }
        Assert.Equal([CampSpeedType.X5, CampSpeedType.Normal, CampSpeedType.X2, CampSpeedType.X5], seen);
    }

    [Fact]
    public void Opened_without_a_way_back_to_normal_camp_its_button_is_hidden_and_a_buy_only_owns_the_pack()
    {
        using var f = new Fixture();
        // The modal is loaded without the speed button, and both callbacks passed to FromRow are
        // null. That hides the normal camp button and leaves the purchase no speed to change, so
        // the camp stays at Normal.
        var row = DataManager.Config.GetIAPShopConfigItem(95);
        f.Camp.Hud.World.Context.Run(() =>
            ScreenNavigator.Instance.LoadModal(new WindowOptions(UtilityPackSaleModal.KEY), UtilityPackSaleModalData.FromRow(row, null, null)));
        f.Camp.Hud.Settle();
        var modal = Assert.IsType<UtilityPackSaleModal>(f.Camp.Hud.World.Parts.Modals.Top);
        Assert.False(modal._normalCampButton.GameObject.ActiveSelf);
        modal._buyButton.OnClick.Invoke();
        f.Store.Complete();
        f.Camp.Hud.Settle();
        Assert.True(DataManager.Local.DidBuyUtilityPackage);
        Assert.Equal(CampSpeedType.Normal, DataManager.Transitioned.CampSpeedType);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Opened_by_a_dungeons_auto_button_the_offer_says_the_pack_turns_auto_on_and_elsewhere_it_does_not(bool fromDungeonAuto)
    {
        using var f = new Fixture();
        // A callback is given here, unlike the test above; the flag is then set on the data before
        // the modal is loaded with it.
        var data = UtilityPackSaleModalData.FromRow(DataManager.Config.GetIAPShopConfigItem(95), null, () => { });
        data.unlocksDungeonAuto = fromDungeonAuto;
        f.Camp.Hud.World.Context.Run(() => ScreenNavigator.Instance.LoadModal(new WindowOptions(UtilityPackSaleModal.KEY), data));
        f.Camp.Hud.Settle();
        var modal = Assert.IsType<UtilityPackSaleModal>(f.Camp.Hud.World.Parts.Modals.Top);
        Assert.Equal(fromDungeonAuto, modal._dungeonAutoText.GameObject.ActiveSelf);
        // The text is filled in for both cases, and the flag decides its visibility alone.
        // Comparing it with the key as well proves that a real translation exists, since a lookup
        // that echoed the key would pass the first check.
        Assert.Equal(Runtime.Localization.LocalizationUtils.GetShopLocalized(UtilityPackSaleModal.DUNGEON_AUTO_KEY), modal._dungeonAutoText.Text);
        Assert.NotEqual(UtilityPackSaleModal.DUNGEON_AUTO_KEY, modal._dungeonAutoText.Text);
    }
}
