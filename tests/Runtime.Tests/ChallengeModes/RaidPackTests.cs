/*
 * Drives the raid pack window from purchase to expiry and checks what the player ends up holding.
 * Each test builds its own Packs fixture, which sets up a world with two pack rows (400 without a
 * ring, 401 with one) and points the shared IAPManager at a scripted store. Clicks go through the
 * window's own buttons, the store's answer is given by hand, and results are read back from the
 * local data and from the items still on show. Time moves only through NextDay, so a test decides
 * when a daily reward becomes claimable again and when the pack runs out.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Tests.Shop;
using Runtime.UI.Challenges;
using Xunit;

namespace Runtime.Tests.ChallengeModes;

/// <summary>The raid packs through their window's buttons, with a confirming or refusing store and a stepped clock.</summary>
public sealed class RaidPackTests
{
    private sealed class Packs : IDisposable
    {
        /// <summary>
        /// Store and Orders have property initialisers, which run before this body, so the purchase
        /// path already gets the same instances the tests later answer and count on. The world
        /// comes first because the path is set on the IAPManager singleton.
        /// </summary>
        public Packs(int totalDay = 3)
        {
            W = new ChallengeModesWorld(tables: c => c.SetTable(new DungeonRaidChallengeSubscriptionConfig { items = [Row(400, totalDay, ring: false), Row(401, totalDay, ring: true)] }),
                build: scene => scene.CreateObject("resources").AddComponent<GameResourceManager>());
            IAPManager.Instance.UsePath(new StorePurchasePath(Store, Orders, new RecordStoreOrders()));
        }

        public ChallengeModesWorld W { get; }
        public ScriptedStore Store { get; } = new();
        public MemoryStoreOrders Orders { get; } = new();

        public DungeonRaidPackModal Open() => W.Open<DungeonRaidPackModal>(DungeonRaidPackModal.KEY);

        /// <summary>
        /// Filters on each item's own active flag and keeps the window's order, so index 0 is pack
        /// 400 and index 1 is pack 401 while both are on offer. The array is a snapshot: call again
        /// after a state change to see which packs are still shown.
        /// </summary>
        public DungeonRaidPackItem[] Shown(DungeonRaidPackModal modal) => modal._packs.Where(p => p.GameObject.ActiveSelf).ToArray();

        /// <summary>The next game-clock day: the shop section's daily reset runs.</summary>
        public void NextDay()
        {
            // The clock moves before the reset is called, so the reset already runs on the new
            // day.
            W.Clock.Advance(TimeSpan.FromDays(1));
            W.Local.ResetCanClaimDungeonRaidSubscription();
        }

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// The first reward entry is the immediate one (100 gems), the second the daily one (10 gems,
    /// plus an epic ring when asked for). The amounts differ so that a gem total tells which of the
    /// two was paid.
    /// </summary>
    private static DungeonRaidChallengeSubscriptionConfigItem Row(int id, int totalDay, bool ring) => new()
    {
        uniquePackId = id, androidId = "raid_" + id, cost = 4.99f, totalDay = totalDay,
        dungeonRaidChallengeSubscriptionRewards =
        [
            new() { rewardResourcesData = [new ResourceData(ResourceType.Gem, 0, 100)] },
            new() { rewardResourcesData = [new ResourceData(ResourceType.Gem, 0, 10)], offerRingEquipment = ring, ringEquipmentRarityType = RarityType.Epic },
        ],
    };

    [Fact]
    public void A_confirmed_purchase_gives_the_immediate_reward_once_starts_the_days_and_shows_only_the_taken_pack()
    {
        using var p = new Packs();
        var modal = p.Open();
        var shown = p.Shown(modal);
        Assert.Equal([DungeonRaidPackStateType.CanBuy, DungeonRaidPackStateType.CanBuy], shown.Select(s => s.CurrentDungeonRaidPackState));
        Assert.Equal(["Raid pack", "Premium raid pack"], shown.Select(s => s._titleText!.Text));
        Assert.Equal("Buy $4.99", shown[1]._actionLabel!.Text);

        p.W.Click(shown[1]._actionButton);
        // The second click lands while the store has not answered yet. It must not start another
        // purchase, hence a single ask.
        p.W.Click(shown[1]._actionButton);
        Assert.Equal(1, p.Store.Asked);
        p.Store.Answer(true);
        p.W.World.Until(() => shown[1].Buying.IsCompleted);
        p.W.Settle();

        // Only the immediate 100 is paid by the purchase; 110 would mean that the first day was
        // paid along with it.
        Assert.Equal(100, p.W.Resource(ResourceType.Gem));
        Assert.Equal(401, p.W.Local.Shop.CurrentDungeonRaidPackBuy);
        Assert.True(p.W.Local.CanClaimDungeonRaidSubscription);
        Assert.Equal(1, p.Orders.Placed);
        var reward = p.W.Top<DungeonRaidPackRewardModal>();
        Assert.Equal("Instant reward", reward._titleText!.Text);
        p.W.Click(reward._confirmButton);
        var taken = Assert.Single(p.Shown(modal));
        Assert.Equal(401, taken._uniquePackId);
        Assert.Equal(DungeonRaidPackStateType.CanClaim, taken.CurrentDungeonRaidPackState);
        // Three days in all, with today's still to be claimed, leave two.
        Assert.Equal("2", taken._remainingDaysText!.Text);
    }

    [Fact]
    public void A_refused_store_grants_nothing_and_the_packs_stay_on_offer()
    {
        using var p = new Packs();
        var modal = p.Open();
        var pack = p.Shown(modal)[0];
        p.W.Click(pack._actionButton);
        p.Store.Answer(false);
        p.W.World.Until(() => pack.Buying.IsCompleted);
        p.W.Settle();
        Assert.Equal(0, p.W.Resource(ResourceType.Gem));
        Assert.False(p.W.Local.AnyDungeonRaidSubscriptionOnActive());
        // With the pack window alone open, no reward popup was raised for the refused purchase.
        Assert.Equal([DungeonRaidPackModal.KEY], p.W.OpenKeys);
        Assert.Equal(2, p.Shown(modal).Length);
    }

    [Fact]
    public void Days_are_claimed_by_hand_the_ring_shown_is_the_ring_granted_and_the_reset_after_the_last_day_ends_the_pack()
    {
        using var p = new Packs(totalDay: 2);
        // Starting the subscription directly skips the store and its immediate reward, so the gems
        // counted below come from daily claims alone: 10 after the first, 20 after the second.
        p.W.Local.TriggerDungeonRaidSubscription(401);
        p.W.Local.ResetCanClaimDungeonRaidSubscription();
        var modal = p.Open();
        var pack = Assert.Single(p.Shown(modal));
        // Taken before the claim, because the ring on display has to be compared with the one that
        // lands in the bag.
        var shownRing = pack._cacheRewardDaily!.equipmentsData!;
        Assert.Equal("1", pack._remainingDaysText!.Text);

        p.W.Click(pack._actionButton);
        Assert.Equal(10, p.W.Resource(ResourceType.Gem));
        var granted = Assert.Single(p.W.Local.GetAllEquipmentData());
        Assert.Equal((shownRing.SetEquipmentType, shownRing.EquipmentRarity, shownRing.EquipmentStat), (granted.SetEquipmentType, granted.EquipmentRarity, granted.EquipmentStat));
        var popup = p.W.Top<DungeonRaidPackRewardModal>();
        Assert.Same(shownRing, popup.OwnerModalData!.ringData);
        // The ring comes first with an amount of 1, followed by the 10 gems.
        Assert.Equal([1L, 10L], popup.Cells.Select(c => c.NumberReturn));
        p.W.Click(popup._confirmButton);
        Assert.Equal(DungeonRaidPackStateType.RemainingTime, pack.CurrentDungeonRaidPackState);
        // A second click on the same day pays nothing and only explains the wait.
        p.W.Click(pack._actionButton);
        Assert.Equal(10, p.W.Resource(ResourceType.Gem));
        Assert.Equal(["Your next daily reward comes with the daily reset."], p.W.Toasts());

        p.NextDay();
        // The window is closed and opened again after the reset, and the pack looked up anew, so
        // that the state comes from the saved data and not from the earlier display.
        p.W.Click(modal._backButton);
        modal = p.Open();
        pack = Assert.Single(p.Shown(modal));
        Assert.Equal("0", pack._remainingDaysText!.Text);
        p.W.Click(pack._actionButton);
        p.W.Click(p.W.Top<DungeonRaidPackRewardModal>()._confirmButton);
        Assert.Equal(20, p.W.Resource(ResourceType.Gem));
        Assert.Equal(DungeonRaidPackStateType.ClaimedAtLastDay, pack.CurrentDungeonRaidPackState);
        Assert.False(pack._actionButton!.GameObject.ActiveSelf);

        // Both days are used up, so this reset ends the subscription and puts both packs back on
        // sale.
        p.NextDay();
        Assert.False(p.W.Local.AnyDungeonRaidSubscriptionOnActive());
        p.W.Click(modal._backButton);
        modal = p.Open();
        Assert.Equal([DungeonRaidPackStateType.CanBuy, DungeonRaidPackStateType.CanBuy], p.Shown(modal).Select(s => s.CurrentDungeonRaidPackState));
    }

    [Fact]
    public void The_whole_pack_counts_the_immediate_reward_once_and_the_daily_one_each_day_rings_first()
    {
        using var p = new Packs(totalDay: 30);
        var total = DungeonRaidPackItem.GetTotalRewardsData(Row(401, 30, ring: true));
        // 100 once plus 10 on each of 30 days makes 400, merged into one gem entry; the 30 rings
        // stay separate, one per day.
        Assert.Equal([new ResourceData(ResourceType.Gem, 0, 400)], total.resourceData);
        Assert.Equal(30, total.ringShortEquipmentsData.Length);

        var cells = p.Shown(p.Open())[1]._totalRewardCells;
        Assert.All(cells, c => Assert.True(c.GameObject.ActiveSelf));
        // Rings fill the four cells (no amount shown); the gems come after them, beyond the cells.
        Assert.All(cells, c => Assert.False(c._txtNumber!.GameObject.ActiveSelf));
    }
}
