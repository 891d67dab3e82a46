/*
 * Opens an NPC merchant's pack window through its gate and checks what the window shows, what a
 * purchase grants and when the merchant leaves. Each test builds a Fixture, which sets the pack
 * and hero tables, puts the test store and the in-memory orders behind the purchase path and lets
 * the world settle. Tap then creates a gate and returns it with its window, and Buy carries a
 * purchase through to its acknowledged order. The record, the purchase path and the time source
 * are reached through statics, so the Fixture has to come first.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Gameplay.Map;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Tests.TeamPick;
using Runtime.Tests.WorldHud;
using Runtime.Tests.WorldScreens;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Shop;

/// <summary>The NPC merchants' pack window as their gates open it, over the world HUD and an in-memory order book.</summary>
public sealed class NpcPackOfferTests
{
    private const long Day = 86_400;
    /// <summary>
    /// Takes the amount before the id, the reverse of the ResourceData constructor, so that rewards
    /// without an id can leave it out.
    /// </summary>
    private static ResourceData R(ResourceType type, long n, int id = 0) => new(type, id, n);

    /// <summary>
    /// The two ids serve different records: id keys the start times in NpcPackTimeStart, while
    /// shopId becomes uniquePackId, under which purchases are counted. Pack 2, for example, starts
    /// its countdown under 2 and carries shop id 36.
    /// </summary>
    private static NpcPackData Npc(int id, int shopId, long duration, params ResourceData[] rewards) =>
        new() { id = id, uniquePackId = shopId, androidId = "npc_" + id, cost = 4.99f, profit = 2.5f, duration = duration, rewards = rewards };

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Store and Orders are set by property initialisers, so they exist before this body hands
        /// them to the purchase path. The world is built with arrive: false so that the tables and
        /// the purchase path are in place before Arrive runs.
        /// </summary>
        public Fixture(bool serverTime = true)
        {
            Hud = new WorldHudWorld(_ =>
            {
                DataManager.Config.SetTable(new NpcPackConfig
                {
                    items =
                    [
                        Npc(1, 15, Day, R(ResourceType.HeroFragment, 30, 1005), R(ResourceType.Gem, 200)),
                        Npc(2, 36, 2 * Day, R(ResourceType.HeroFragment, 20, 1009), R(ResourceType.HeroFragment, 30, 1011), R(ResourceType.Gem, 300)),
                        Npc(3, 17, Day, R(ResourceType.Gem, 300), R(ResourceType.Gold, 10)),
                    ],
                });
                DataManager.Config.SetTable(new HeroFragmentConfig
                {
                    items = [new HeroFragmentConfigItem { fragmentId = "1009", rarityType = RarityType.Legend }, new HeroFragmentConfigItem { fragmentId = "1011", rarityType = RarityType.Epic }],
                });
            }, arrive: false, serverTime: serverTime ? null : new Runtime.Tests.Settings.OfflineServerTime());
            TeamPickServices.Of(Hud.World.Context).Frames = new FakeFrames();
            IAPManager.Instance.UsePath(new StorePurchasePath(Store, Orders, new RecordStoreOrders()));
            Hud.Arrive();
            Hud.Navigator.PopAllModals();
            Hud.Settle();
            // Takes the world clock's time as server time. Left out for the offline case, in which
            // no start time gets recorded.
            if (serverTime) TimeManager.ApplyServerTime(Hud.Clock.GetUtcNow().UtcDateTime);
            // Read afresh at each call, so the gate follows the clock when a test advances it.
            TimerNPCPackGate.Now = () => TimeManager.NowInSeconds;
        }

        public WorldHudWorld Hud { get; }
        public TestStore Store { get; } = new();
        public MemoryStoreOrders Orders { get; } = new();
        public LocalDataManager Local => DataManager.Local;

        /// <summary>A merchant of the map, as the gate factory sets it up, tapped through its panel's action.</summary>
        public (NPCPackGate Gate, SaleByNPCModal Window) Tap(int packId, string heroId = "")
        {
            NPCPackGate gate = null!;
            Hud.World.Context.Run(() =>
            {
                var go = Hud.World.Context.Scenes.ActiveScene.CreateObject("Merchant " + packId);
                // A hero id selects the gate tied to a hero; an empty one selects the gate with a
                // countdown.
                if (heroId.Length > 0)
                {
                    var own = go.AddComponent<OwnHeroNPCPackGate>();
                    (own.heroId, own.packId) = (heroId, packId);
                    gate = own;
                }
                else
                {
                    var timer = go.AddComponent<TimerNPCPackGate>();
                    timer.packId = packId;
                    gate = timer;
                }
                gate.OnClickUnlockButtonActionCallback();
                return Task.CompletedTask;
            });
            Hud.Settle();
            var window = Assert.IsType<SaleByNPCModal>(Hud.World.Parts.Modals.Top);
            return (gate, window);
        }

        public void Buy(SaleByNPCModal window)
        {
            window._buyButton.OnClick.Invoke();
            Store.Complete();
            // Open counts orders not yet acknowledged. Waiting for it to reach 0 and for
            // grantedStoreOrders to empty means the grant and its bookkeeping are both finished
            // before a test reads the result.
            Hud.World.Until(() => Orders.Open == 0 && Local.Shop.grantedStoreOrders.Count == 0);
            Hud.Settle();
        }

        public void Dispose()
        {
            WorldWindows.Reset();
            Hud.Dispose();
        }
    }

    [Fact]
    public void The_merchant_tied_to_a_hero_has_no_countdown_records_no_time_and_leaves_once_bought()
    {
        using var f = new Fixture();
        var (gate, window) = f.Tap(1, heroId: "1005");
        Assert.False(window._timeRemainHolder.ActiveSelf);
        Assert.Equal("X2.5 " + Runtime.Localization.LocalizationUtils.GetGeneralLocalized("value"), window._titleProfitText.Text);
        Assert.Equal(Runtime.Localization.LocalizationUtils.GetShopLocalized("npc_pack_title_1"), window._congratulationsText.Text);
        // Pack 1 has two rewards, so the first two of the four reward cells are on.
        Assert.Equal([true, true, false, false], window._returnResourcesObj.Select(c => c.GameObject.ActiveSelf));
        var gems = f.Local.GetResource(ResourceType.Gem, 0);
        f.Buy(window);
        Assert.Empty(f.Local.Shop.NpcPackTimeStart);
        Assert.False(gate.GameObject.ActiveSelf);
        Assert.Equal(gems + 200, f.Local.GetResource(ResourceType.Gem, 0));
        Assert.Equal(1, f.Local.GetCountBuyShopPackageItemById(15));
        var grant = Assert.Single(f.Orders.Grants);
        // The source id is the shop id 15, not the NPC pack id 1.
        Assert.Equal((ResourceEarnSourceType.Shop, "15"), (grant.EarnSource, grant.EarnSourceId));
        Assert.True(f.Local.Heroes.IsOnwHero("1005"));
        Assert.False(gate.CanShow());
    }

    [Fact]
    public void A_timed_offer_starts_at_its_first_showing_keeps_that_start_and_ends_with_its_purchase()
    {
        using var f = new Fixture();
        var start = TimeManager.NowInSeconds;
        var (gate, window) = f.Tap(2);
        Assert.Equal(start, f.Local.Shop.NpcPackTimeStart[2]);
        Assert.True(window._timeRemainHolder.ActiveSelf);
        window._backButton.OnClick.Invoke();
        f.Hud.Settle();

        f.Hud.Clock.Advance(TimeSpan.FromHours(5));
        (gate, window) = f.Tap(2);
        Assert.Equal(start, f.Local.Shop.NpcPackTimeStart[2]);
        // Two days less five hours leaves 172,800 - 18,000 = 154,800 seconds. Had reopening
        // restarted the offer, the text would show the full two days.
        Assert.Equal(window._timeRemainElement.RemainText(2 * Day - 5 * 3600), window._timeRemainElement._timeRemainText!.Text);

        // Two heroes: two figures, the second first among the children; the last hero is not a legend.
        Assert.Equal(2, window.HeroUIs.Count);
        Assert.Equal(0, window.HeroUIs[1].Transform.SiblingIndex);
        Assert.False(window._flashSaleLegendVFX.ActiveSelf);
        Assert.False(window._resourcePackHolder.ActiveSelf);

        f.Buy(window);
        // The purchase sets the stored start to 0, and from then on the gate can no longer show.
        Assert.Equal(0, f.Local.Shop.NpcPackTimeStart[2]);
        Assert.False(gate.GameObject.ActiveSelf);
        Assert.False(gate.CanShow());
    }

    [Fact]
    public void A_timed_offer_that_runs_out_while_the_store_asks_is_not_bought()
    {
        using var f = new Fixture();
        var (_, window) = f.Tap(3);
        Assert.True(window._resourcePackHolder.ActiveSelf); // no hero: the pack picture
        Assert.Empty(window.HeroUIs);
        var gems = f.Local.GetResource(ResourceType.Gem, 0);
        window._buyButton.OnClick.Invoke();
        // One second past the pack's one-day duration, with the store's question still open.
        f.Hud.Clock.Advance(TimeSpan.FromSeconds(Day + 1));
        f.Store.Complete();
        f.Hud.Settle();
        // The store completes too late: no order is placed, so there is nothing to grant.
        Assert.Equal(0, f.Orders.Placed);
        Assert.Equal(gems, f.Local.GetResource(ResourceType.Gem, 0));
    }

    [Fact]
    public void Without_a_server_time_the_clock_does_not_start_and_the_pack_can_still_be_bought()
    {
        using var f = new Fixture(serverTime: false);
        var (_, window) = f.Tap(3);
        Assert.Empty(f.Local.Shop.NpcPackTimeStart);
        Assert.False(window._timeRemainHolder.ActiveSelf);
        f.Buy(window);
        Assert.Equal(1, f.Local.GetCountBuyShopPackageItemById(17));
        // Buying writes 0 for pack 3 even though no start was recorded before.
        Assert.Equal(0, f.Local.Shop.NpcPackTimeStart[3]);
    }
}
