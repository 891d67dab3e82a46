/*
 * Plays the deforest event from the HUD button to the finished floor and checks that the board
 * window and the saved record agree. The fixture builds a HUD world with a running event, lets the
 * test write its starting record, and only then opens the window, which rebuilds a saved board or
 * draws a new one. Tests then tap cells, advance the clock, buy packs or watch adverts, and
 * compare the record with the window's controls. The selected tool, the window hooks and the data
 * manager are static, so the fixture sets the tool first and resets the hooks when disposed.
 */
using System.Numerics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Tests.Shop;
using Runtime.Tests.WorldHud;
using Runtime.Tests.WorldScreens;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Events;

/// <summary>
/// The deforest board as a player reaches it from the HUD while the event runs: a small table (last regular floor 3,
/// 10 axes at most, one per 30 minutes), boards saved in the record by the test or drawn by the window, taps through
/// the pointer, packs through an in-memory order book.
/// </summary>
public sealed class DeforestEventTests
{
    /// <summary>
    /// The event's schedule is laid around this instant, from one day before to six days after, so
    /// a test that advances the clock by some hours stays inside the event.
    /// </summary>
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The asserts compare freshly built resources with those in the record and the window, so they
    /// rely on ResourceData being equal by value.
    /// </summary>
    private static ResourceData Gold(long n) => new(ResourceType.Gold, 0, n);
    private static ResourceData Tool(ResourceType type, long n) => new(type, 0, n);

    /// <summary>
    /// Slots sets how many reward cells a drawn board gets, and the two rates are weights; a weight
    /// of 0 leaves nothing to draw from. The single room row has floor 100 and serves the boards
    /// drawn on floors 2, 4 and 5, so a row covers floors below its own number.
    /// </summary>
    private static DeforestEventConfig Table(int slots = 2, float roomRate = 1f, float rewardRate = 1f) => new()
    {
        items =
        [
            new DeforestEventData
            {
                // These numbers carry the expected values below: one axe per 30 minutes up to 10,
                // 2 axes per advert for at most 3 adverts, and floor 3 as the last one that can be
                // passed without buying a pack.
                maxLevel = 3, maxAxe = 10, cooldownAxeInMinutes = 30f, numberOfAxesFromAds = 2, numberOfWatchAds = 3,
                startResources = [Tool(ResourceType.Axe, 5), Tool(ResourceType.Torch, 2)],
            },
        ],
        roomDeforests = [new RoomDeforestEventData { floor = 100, roomRateDataList = [new RoomRateData { roomType = RoomDeforestEventType.Normal, rate = roomRate }] }],
        floorDeforests = [new FloorDeforestEventData { roomType = RoomDeforestEventType.Normal, slots = slots }],
        rewards = [new RewardDeforestEventData { resourceData = Gold(100), rate = rewardRate }],
    };

    /// <summary>
    /// Owns one HUD world with its schedule, store and order book. The field initializers run
    /// before the constructor body, so the schedule exists when the world is built.
    /// </summary>
    private sealed class Fixture : IDisposable
    {
        private readonly Engine.EngineContext _context = Runtime.Tests.UI.WindowWorld.NewContext();
        /// <summary>
        /// The hero id given here is the one the shop later puts in place of the event's hero
        /// fragment, as the pack test checks with 1016.
        /// </summary>
        private readonly RemoteScheduleTexts _texts = new()
        {
            Deforest = RemoteScheduleTexts.Run(Now.AddDays(-1), Now.AddDays(6), 1, ",\"hero\":\"1016\""),
        };

        public Fixture(Action<LocalDataManager>? arrange = null, DeforestEventConfig? table = null)
        {
            // The selection is static and could still hold the tool an earlier test chose.
            DataManager.Transitioned.CurrentItemDeforest = ResourceType.Axe;
            Hud = new WorldHudWorld(local =>
            {
                local.Player.basicInfo.playerLevel = 30;
                local.EventMode.SeasonDeforest = 1;
                // The default table is set before the test's own step runs, so arrange can replace
                // any of these values or add further tables.
                DataManager.Config.SetTable(table ?? Table());
                arrange?.Invoke(local);
            }, context: _context);
            // Server time is taken from the world's clock, so advancing that clock is what moves
            // the axe countdown.
            TimeManager.ApplyServerTime(Hud.Clock.GetUtcNow().UtcDateTime);
            // Purchases go to the in-memory store and order book, where they stay pending until a
            // test completes them.
            IAPManager.Instance.UsePath(new StorePurchasePath(Store, Orders, new RecordStoreOrders()));
        }

        public WorldHudWorld Hud { get; }
        public TestStore Store { get; } = new();
        public MemoryStoreOrders Orders { get; } = new();
        /// <summary>
        /// Read from the data manager at each use and not stored, so it follows whichever record is
        /// current.
        /// </summary>
        public LocalDataManager Local => DataManager.Local;

        public T Top<T>() where T : class
        {
            // Settles first, because a window requested by a click may not be on the stack yet; a
            // type derived from T is accepted too.
            Hud.Settle();
            return Assert.IsType<T>(Hud.World.Parts.Modals.Top, exactMatch: false);
        }

        /// <summary>The board window from the HUD, once its 36 cells stand.</summary>
        public DeforestEventModal Open()
        {
            Hud.Screen.OnClickDeforestEvent();
            var modal = Top<DeforestEventModal>();
            // A cell count of 36 is not enough, since the spawner may still be at work on the
            // cells, so both conditions are awaited.
            Hud.World.Until(() => modal._spawner is { IsSpawning: false, Cells.Count: DeforestBoard.CELLS });
            Hud.Settle();
            return modal;
        }

        /// <summary>
        /// Ids have two digits, each from 1 to 6: 35 has the neighbours 25, 45, 34 and 36. An
        /// unknown id is not caught here and fails at the caller.
        /// </summary>
        public CellDeforestControl Cell(DeforestEventModal modal, int id) => modal._spawner!.Cell(id)!;

        /// <summary>
        /// Goes through the pointer at the cell's position, so a window lying over the board
        /// matters here, unlike with a direct call of OnClickClaim.
        /// </summary>
        public void Tap(DeforestEventModal modal, int id) => Hud.World.Tap(Cell(modal, id).Transform.Position);

        /// <summary>A press on one cell, a drag over to another and the release there.</summary>
        public void Drag(DeforestEventModal modal, int from, int to)
        {
            var events = UiSystem.For(Hud.World.Context).Events;
            var height = UiSystem.For(Hud.World.Context).ScreenSize.Y;
            // Pointer coordinates count y from the opposite edge to transform positions, so y is
            // flipped: on a screen 1000 high, 300 becomes 700. The pattern matches every value and
            // serves to name it, so the default branch is not taken.
            Vector2 Screen(int id) => Cell(modal, id).Transform.Position is var p ? new Vector2(p.X, height - p.Y) : default;
            events.QueuePointer(0, Screen(from), true);
            Hud.World.Frames();
            // The pointer passes a midpoint while still pressed, and frames run after each event,
            // so the input system sees a movement and not a jump.
            events.QueuePointer(0, Vector2.Lerp(Screen(from), Screen(to), 0.5f), true);
            Hud.World.Frames();
            events.QueuePointer(0, Screen(to), true);
            Hud.World.Frames();
            events.QueuePointer(0, Screen(to), false);
            Hud.World.Frames();
        }

        /// <summary>
        /// Sorted, so the asserts do not depend on the order in which a tool opens its cells.
        /// </summary>
        public int[] Claimed => Local.GetClaimedDeforest().Order().ToArray();

        public void Dispose()
        {
            // Tests replace static hooks such as the advert one; they are restored before the
            // world goes, so the next test does not inherit them.
            WorldWindows.Reset();
            Hud.Dispose();
            _texts.Dispose();
        }
    }

    /// <summary>A board in play on the floor with these reward cells and these cells already open.</summary>
    private static void SavedBoard(LocalDataManager local, int floor, (int Id, ResourceData Reward)[] rewards, params int[] open)
    {
        // The reset comes before the rewards and open cells are written, so the board holds
        // exactly what is passed in. The playing flag makes the window rebuild this board and not
        // draw a new one.
        local.EventMode.CurrentFloorDeforest = floor;
        local.SetStateFloorDeforest(true);
        local.ResetFloorDeforest();
        foreach (var (id, reward) in rewards) local.AddRewardDeforestMap(id, reward);
        foreach (var id in open) local.SetClaimedDeforest(id);
    }

    // The tools' shapes at the edges; the axe opens its cell and only the empty neighbours, the others every covered cell of their shape.
    [Theory]
    [InlineData(ResourceType.Torch, 11, new int[0], new[] { 11, 12, 21, 22 })]
    [InlineData(ResourceType.Torch, 35, new[] { 24, 46 }, new[] { 24, 25, 26, 34, 35, 36, 44, 45, 46 })]
    [InlineData(ResourceType.Bomb, 11, new[] { 61 }, new[] { 11, 12, 13, 14, 15, 16, 21, 31, 41, 51, 61 })]
    [InlineData(ResourceType.Bomb, 66, new int[0], new[] { 16, 26, 36, 46, 56, 61, 62, 63, 64, 65, 66 })]
    [InlineData(ResourceType.Axe, 12, new[] { 13 }, new[] { 11, 12, 22 })]
    [InlineData(ResourceType.Axe, 16, new[] { 26 }, new[] { 15, 16 })]
    [InlineData(ResourceType.Axe, 61, new[] { 61 }, new[] { 51, 61, 62 })]
    public void A_tool_opens_its_shape_and_pays_the_rewards_it_uncovers(ResourceType tool, int tapped, int[] rewardCells, int[] opened)
    {
        // One more reward far away keeps the floor from completing.
        var rewards = rewardCells.Append(tapped == 66 ? 11 : 66).Select(id => (id, Gold(100))).ToArray();
        // Three tools are held, so the count afterwards shows that one tap costs one tool however
        // many cells it opens.
        using var f = new Fixture(local =>
        {
            SavedBoard(local, 2, rewards);
            local.SetResource(tool, 0, 3);
        });
        var gold = f.Local.GetResource(ResourceType.Gold, 0);
        var modal = f.Open();
        // The selection is set both ways: the message tells the listening controls, and the static
        // value is what the board tests read back as the current tool.
        Runtime.Message.Messenger.Publish(new Runtime.Message.SelectItemDeforestMessage(tool));
        DataManager.Transitioned.CurrentItemDeforest = tool;
        f.Tap(modal, tapped);
        f.Hud.Settle();

        Assert.Equal(opened, f.Claimed);
        Assert.Equal(2L, f.Local.GetResource(tool, 0));
        // Just the reward cells that were opened pay. A torch on 35 uncovers 24 and 46 for 200
        // gold, while an axe on 12 leaves the reward in 13 covered and earns nothing.
        Assert.Equal(gold + 100 * opened.Count(rewardCells.Contains), f.Local.GetResource(ResourceType.Gold, 0));
        Assert.All(opened, id => Assert.True(f.Cell(modal, id).IsClaimed));
        Assert.Equal(2, f.Local.GetCurrentFloorDeforestEvent());
    }

    [Fact]
    public void The_last_bomb_returns_the_selection_to_the_axe_and_a_release_over_another_cell_does_nothing()
    {
        using var f = new Fixture(local =>
        {
            // The reward in 66 lies outside both the bomb's lines through 22 and the axe's reach
            // from 55, so the floor stays unfinished throughout.
            SavedBoard(local, 2, [(66, Gold(100))]);
            local.SetResource(ResourceType.Bomb, 0, 1);
            local.SetResource(ResourceType.Axe, 0, 1);
        });
        var modal = f.Open();
        var bomb = modal.GameObject.GetComponentsInChildren<ResourceDeforestControl>().Single(t => t.ResourceType == ResourceType.Bomb);
        bomb.OnClickSelect();
        Assert.Equal(ResourceType.Bomb, DataManager.Transitioned.CurrentItemDeforest);

        f.Drag(modal, 22, 23);
        Assert.Empty(f.Claimed);
        Assert.Equal(1L, f.Local.GetResource(ResourceType.Bomb, 0));

        f.Tap(modal, 22);
        // The bomb opens the row and the column through 22: 6 + 6 cells, less the one they share,
        // makes 11.
        Assert.Equal(11, f.Claimed.Length);
        Assert.Equal((0L, ResourceType.Axe), (f.Local.GetResource(ResourceType.Bomb, 0), DataManager.Transitioned.CurrentItemDeforest));
        // An axe keeps the axe selected; with no bomb left the bomb cannot be chosen.
        f.Tap(modal, 55);
        Assert.Equal(ResourceType.Axe, DataManager.Transitioned.CurrentItemDeforest);
        bomb.OnClickSelect();
        Assert.Equal(ResourceType.Axe, DataManager.Transitioned.CurrentItemDeforest);
    }

    [Fact]
    public void A_bomb_that_opens_the_last_two_rewards_completes_the_floor_once_and_the_summary_lists_that_floor()
    {
        using var f = new Fixture(local =>
        {
            // A bomb on 33 reaches both 31 and 34, so the two remaining rewards open in a single
            // move, which must still complete the floor once. Cell 52 is already open and counts
            // as the 1 of 3.
            SavedBoard(local, 1, [(31, Tool(ResourceType.Axe, 2)), (34, Gold(3)), (52, Gold(100))], 52);
            local.SetResource(ResourceType.Bomb, 0, 2);
            local.SetResource(ResourceType.Axe, 0, 4);
        });
        var modal = f.Open();
        Assert.Equal("1/<color=yellow>3</color>", modal._rewardsCounterText!.Text);
        DataManager.Transitioned.CurrentItemDeforest = ResourceType.Bomb;
        Runtime.Message.Messenger.Publish(new Runtime.Message.SelectItemDeforestMessage(ResourceType.Bomb));
        f.Tap(modal, 33);
        var summary = f.Top<DeforestEventRewardsModal>();

        Assert.Equal(2, f.Local.GetCurrentFloorDeforestEvent());
        Assert.Single(f.Hud.OpenKeys, DeforestEventRewardsModal.KEY);
        // The tool row shows every tool: those won come first with their amounts, and the missing
        // ones follow with 0.
        Assert.Equal([Tool(ResourceType.Axe, 2), Tool(ResourceType.Bomb, 0), Tool(ResourceType.Torch, 0)], summary._items.Select(i => i._resourceDataCurrent));
        // The 100 gold from the cell opened before the window was built is included with the 3 won
        // now, so the summary reads the whole floor and not just the last move.
        Assert.Equal(Gold(103), summary._rewards[0]._resourceDataCurrent);
        Assert.All(summary._rewards.Skip(1), cell => Assert.False(cell.GameObject.ActiveSelf));
        // The finished board takes no more taps while its summary and the transition run.
        var bombs = f.Local.GetResource(ResourceType.Bomb, 0);
        // Called directly and not tapped, so the refusal has to come from the board and not from
        // the summary covering it.
        f.Cell(modal, 66).OnClickClaim();
        Assert.Equal(bombs, f.Local.GetResource(ResourceType.Bomb, 0));

        // Closed with the close button: the next floor still comes, once.
        summary._closeButton!.OnClick.Invoke();
        // The finished board also has 36 cells, so the count alone would be met too early; the
        // loading flag, the playing state and the spawner together tell that the new board stands.
        f.Hud.World.Until(() => modal._spawner!.Cells.Count == DeforestBoard.CELLS && !modal.IsLoadingNextFloor && f.Local.IsPlayingDeforest() && !modal._spawner.IsSpawning, 900);
        f.Hud.Settle();
        Assert.Equal(2, f.Local.GetCurrentFloorDeforestEvent());
        // The new board follows the table's 2 slots and not the 3 rewards of the saved one.
        Assert.Equal(2, f.Local.GetRewardDeforestMap().Count);
        Assert.Empty(f.Local.GetClaimedDeforest());
        Assert.Equal("2", modal._levelText!.Text);
        Assert.Equal("0/<color=yellow>2</color>", modal._rewardsCounterText.Text);
        Assert.Equal(2, modal._spawner!.Cells.Count(c => c.HasReward));
    }

    [Fact]
    public void A_saved_board_is_rebuilt_with_its_rewards_in_their_cells_and_the_open_cells_without_covers()
    {
        (int, ResourceData)[] rewards = [(14, Gold(300)), (32, Tool(ResourceType.Axe, 3)), (63, Gold(5))];
        // Of the four open cells, 14 and 32 hold rewards while 13 and 33 are empty, so both kinds
        // of open cell are rebuilt.
        using var f = new Fixture(local => SavedBoard(local, 2, rewards, 13, 14, 32, 33));
        var modal = f.Open();
        f.Hud.World.Seconds(0.5f);

        var withRewards = modal._spawner!.Cells.Where(c => c.HasReward).Select(c => (c.Id, c.Reward)).ToArray();
        // The saved rewards are listed by ascending id because the comparison relies on the
        // spawner's cell order.
        Assert.Equal(rewards, withRewards);
        Assert.Equal([13, 14, 32, 33], modal._spawner.Cells.Where(c => c.IsClaimed).Select(c => c.Id));
        Assert.All(modal._spawner.Cells, c => Assert.Equal(!c.IsClaimed, c._cover!.GameObject.ActiveSelf));
        Assert.True(f.Cell(modal, 14)._returnResourcesObj!.GameObject.ActiveSelf);
        // Cell 63 has a reward but is still covered, so its reward object must stay hidden and not
        // give the place away.
        Assert.False(f.Cell(modal, 63)._returnResourcesObj!.GameObject.ActiveSelf);
        Assert.Equal("2/<color=yellow>3</color>", modal._rewardsCounterText!.Text);
        // Rebuilding reads the record and must not draw or add rewards to it.
        Assert.Equal(3, f.Local.GetRewardDeforestMap().Count);
    }

    // The start resources replace what is held at floor 1 before any board; later nothing is set.
    [Theory]
    [InlineData(1, false, 5L, 2L)]
    [InlineData(1, true, 9L, 0L)]
    [InlineData(2, false, 9L, 0L)]
    public void The_start_resources_are_set_once_at_the_first_board(int floor, bool playing, long axes, long torches)
    {
        using var f = new Fixture(local =>
        {
            // The fields are written directly because SavedBoard would always mark the floor as
            // being played, and the case without a board is needed here.
            local.EventMode.CurrentFloorDeforest = floor;
            local.EventMode.IsPlayingDeforest = playing;
            // Holding 9 axes tells replacing from adding: the first case ends at 5, not at 14.
            local.SetResource(ResourceType.Axe, 0, 9);
        });
        f.Open();
        Assert.Equal((axes, torches), (f.Local.GetResource(ResourceType.Axe, 0), f.Local.GetResource(ResourceType.Torch, 0)));
    }

    // Catch-up for the time the window was closed: whole periods only, the rest carried over, a count above the cap kept.
    [Theory]
    [InlineData(3L, 75, 5L, "15:00")]
    [InlineData(3L, 29, 3L, "01:00")]
    [InlineData(9L, 300, 10L, null)]
    [InlineData(14L, 300, 14L, null)]
    public void Axes_grow_back_for_the_time_the_window_was_closed(long held, int minutesAgo, long expected, string? countdown)
    {
        // With 30 minutes per axe, 75 minutes give 2 axes, 3 + 2 = 5, and leave 15 minutes of the
        // running period, so 15:00 remain. After 29 minutes no period is complete and one minute
        // is left. Ten periods on top of 9 stop at the cap of 10.
        using var f = new Fixture(local =>
        {
            SavedBoard(local, 2, [(66, Gold(1))]);
            local.SetResource(ResourceType.Axe, 0, held);
            // Despite its name, this date is the milestone from which the axes' growth is counted.
            local.SetLastWatchAdsDeforest(Now.AddMinutes(-minutesAgo));
        });
        var modal = f.Open();
        Assert.Equal(expected, f.Local.GetResource(ResourceType.Axe, 0));
        var element = modal._axeTimeRemainElement!;
        Assert.Equal(countdown != null, element.GameObject.ActiveSelf);
        // At or above the cap there is nothing to count, so the milestone is cleared to MinValue
        // and later time is not credited from an old date.
        if (countdown == null) Assert.Equal(DateTime.MinValue, f.Local.GetLastWatchAdsDeforest());
        else Assert.Contains(countdown, element._timeRemainText!.Text);
    }

    [Fact]
    public void With_the_milestone_unset_a_count_above_the_cap_stays_and_the_open_window_counts_one_axe_per_period()
    {
        // Block-scoped so that this world is disposed before the second one is built over the same
        // static data.
        using (var f = new Fixture(local =>
               {
                   SavedBoard(local, 2, [(66, Gold(1))]);
                   local.SetResource(ResourceType.Axe, 0, 12);
               }))
        {
            // Time passes before the window opens; without a milestone it must neither add axes
            // nor cut the 12 down to the cap of 10.
            f.Hud.Clock.Advance(TimeSpan.FromHours(5));
            f.Open();
            Assert.Equal(12L, f.Local.GetResource(ResourceType.Axe, 0));
        }

        using (var f = new Fixture(local =>
               {
                   SavedBoard(local, 2, [(66, Gold(1))]);
                   local.SetResource(ResourceType.Axe, 0, 8);
               }))
        {
            var modal = f.Open();
            var started = f.Local.GetLastWatchAdsDeforest();
            // Opening the window below the cap is what starts the count, from the current server
            // time.
            Assert.Equal(TimeManager.Time, started);
            // Two periods pass while the window is open: two axes, then the cap stops the countdown.
            for (var period = 1; period <= 2; period++)
            {
                // The clock moves one period at a time, and the next step waits for the axe, so
                // each axe is tied to its own period.
                f.Hud.Clock.Advance(TimeSpan.FromMinutes(30));
                f.Hud.World.Until(() => f.Local.GetResource(ResourceType.Axe, 0) == 8 + period, 600);
            }
            f.Hud.Clock.Advance(TimeSpan.FromMinutes(30));
            // Gives the open window time to add an eleventh axe, which the cap must prevent.
            f.Hud.World.Seconds(3f);
            Assert.Equal(10L, f.Local.GetResource(ResourceType.Axe, 0));
            Assert.False(modal._axeTimeRemainElement!.GameObject.ActiveSelf);
            Assert.Equal(DateTime.MinValue, f.Local.GetLastWatchAdsDeforest());
        }
    }

    [Fact]
    public void The_last_regular_floor_completed_waits_for_a_pack_and_then_advances_at_the_next_opening_with_its_summary()
    {
        // The pack holds the event's own fragment type with id 0; the shop is expected to turn it
        // into fragments of the event's hero.
        var pack = new IAPShopConfigItem
        {
            uniquePackId = 205, androidId = "event_205", cost = 2.99f, limit = 3, profit = 4,
            rewards = [Tool(ResourceType.Axe, 20), new ResourceData(ResourceType.HeroFragmentEvent, 0, 10)],
        };
        using var f = new Fixture(local =>
        {
            SavedBoard(local, 3, [(44, Gold(7)), (45, Gold(8))], 44);
            local.SetResource(ResourceType.Axe, 0, 3);
            DataManager.Config.SetTable(new IAPShopConfig { items = [pack] });
        });
        var modal = f.Open();
        f.Tap(modal, 45);
        f.Hud.Settle();
        var finished = f.Claimed;
        // The axe on 45 opens it and its empty neighbours 35, 46 and 55; 44 was open already.
        Assert.Equal([35, 44, 45, 46, 55], finished);
        Assert.Equal(3, f.Local.GetCurrentFloorDeforestEvent());
        Assert.DoesNotContain(DeforestEventRewardsModal.KEY, f.Hud.OpenKeys);
        // The floor still counts as being played, which is how the next opening knows that it has
        // yet to be advanced.
        Assert.True(f.Local.IsPlayingDeforest());

        // Bought through the shop: the count in the deforest book opens the bonus floors.
        modal.OpenShop();
        var shop = f.Top<DeforestEventShopIapModal>();
        var row = shop._deforestShopControls[1];
        Assert.True(row.GameObject.ActiveSelf);
        Assert.False(shop._deforestShopControls[0].GameObject.ActiveSelf);
        // The pack on offer takes the first place of the list.
        Assert.Equal(shop._deforestShopControls[0].GameObject.GetComponent<RectTransform>()!.AnchoredPosition, row.GameObject.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal(new ResourceData(ResourceType.HeroFragment, 1016, 10), row._returnResourceData[1]);
        // Two presses before the store answers must place a single order.
        row.OnClickBuyIAP();
        row.OnClickBuyIAP();
        f.Store.Complete();
        // Waits until the order is closed and the list of granted orders in the record is empty
        // again, so the grant has been fully settled.
        f.Hud.World.Until(() => f.Orders.Open == 0 && f.Local.Shop.grantedStoreOrders.Count == 0);
        f.Hud.Settle();
        Assert.Equal((1, 1), (f.Orders.Placed, f.Local.GetCountBuyEventDeforestShopPackageItemById(205)));
        // Of the 3 axes one was spent on cell 45, and the pack adds 20 to the remaining 2.
        Assert.Equal(2L + 20, f.Local.GetResource(ResourceType.Axe, 0));
        Assert.Equal(3, f.Local.GetCurrentFloorDeforestEvent());

        shop.OnClickBack();
        modal.Close(false);
        f.Hud.Settle();
        // The HUD button is pressed directly because Open expects the board window on top, and
        // here the summary lies over it.
        f.Hud.Screen.OnClickDeforestEvent();
        var summary = f.Top<DeforestEventRewardsModal>();
        // The floor number moves on before the summary closes, while the open cells still belong
        // to floor 3.
        Assert.Equal(4, f.Local.GetCurrentFloorDeforestEvent());
        Assert.Equal(Gold(15), summary._rewards[0]._resourceDataCurrent);
        // The finished board stays until the summary closes; only then a new one is drawn.
        f.Hud.World.Seconds(1f);
        Assert.Equal(finished, f.Claimed);
        summary.OnClickNextStage();
        f.Hud.World.Until(() => f.Local.IsPlayingDeforest() && f.Local.GetClaimedDeforest().Count == 0, 900);
        Assert.Equal(4, f.Local.GetCurrentFloorDeforestEvent());
        Assert.Equal(2, f.Local.GetRewardDeforestMap().Count);
    }

    [Fact]
    public void A_floor_whose_summary_never_closed_is_not_advanced_again()
    {
        using var f = new Fixture(local =>
        {
            // The only reward is open, so the board looks complete; the playing flag set to false
            // marks it as already advanced. The pack count allows bonus floors, so a second
            // advance would not be held back by a missing purchase.
            SavedBoard(local, 5, [(44, Gold(7))], 44);
            local.SetStateFloorDeforest(false);
            local.AddCountBuyEventDeforestShopPackageItemById(204);
        });
        f.Open();
        Assert.Equal(5, f.Local.GetCurrentFloorDeforestEvent());
        Assert.DoesNotContain(DeforestEventRewardsModal.KEY, f.Hud.OpenKeys);
        // A new board for the same floor is drawn in its place, with the table's 2 rewards.
        Assert.Equal(2, f.Local.GetRewardDeforestMap().Count);
    }

    // Slots above the board's 36 cells are capped; a table that weighs nothing gives no rewards; each says so once.
    [Theory]
    [InlineData(40, 1f, 1f, 36, "asks for 40 reward cells")]
    [InlineData(36, 1f, 1f, 36, null)]
    [InlineData(3, 0f, 1f, 0, "room rates")]
    [InlineData(3, 1f, 0f, 0, "reward pool weighs nothing")]
    public void A_board_is_drawn_within_the_board_and_the_tables_weights(int slots, float roomRate, float rewardRate, int rewards, string? logged)
    {
        // No board is in play, so the window has to draw one, and floor 2 keeps the start
        // resources out of it.
        using var f = new Fixture(local => local.EventMode.CurrentFloorDeforest = 2, Table(slots, roomRate, rewardRate));
        var modal = f.Open();
        Assert.Equal(rewards, modal._spawner!.Cells.Count(c => c.HasReward));
        Assert.Equal(rewards, f.Local.GetRewardDeforestMap().Count);
        // Other parts of the world may log too, so just the event's tagged lines are counted;
        // Single then requires one line per opening, not one per missing slot.
        var lines = f.Hud.Logged.Where(l => l.Contains("[DEFOREST]")).ToArray();
        if (logged == null) Assert.Empty(lines);
        else Assert.Contains(logged, Assert.Single(lines));
    }

    [Fact]
    public void The_shops_adverts_give_axes_a_few_times_a_day_and_a_cell_without_the_tool_opens_the_shop()
    {
        using var f = new Fixture(local => SavedBoard(local, 2, [(66, Gold(1))]));
        // Without axes a cell click cannot open anything, and the clock stands still, so the axes
        // counted below come from adverts alone.
        f.Local.SetResource(ResourceType.Axe, 0, 0);
        var adverts = 0;
        // The hook reports success at once, so each advert that is let through pays within the
        // click.
        WorldWindows.ShowRewardAds = (placement, _, _, success, _) =>
        {
            Assert.Equal(DeforestEventShopIapModal.ADS_PLACEMENT, placement);
            adverts++;
            success?.Invoke();
        };
        var modal = f.Open();
        Assert.True(modal._adsButton!.GameObject.ActiveSelf);
        // Two taps before the shop has loaded open it once.
        f.Cell(modal, 11).OnClickClaim();
        f.Cell(modal, 12).OnClickClaim();
        var shop = f.Top<DeforestEventShopIapModal>();
        Assert.Single(f.Hud.OpenKeys, DeforestEventShopIapModal.KEY);
        // Four clicks against a limit of 3: three adverts run and give 2 axes each, and the fourth
        // brings the toast about coming back tomorrow.
        for (var i = 0; i < 4; i++) shop.OnClickAds();

        Assert.Equal((3, 6L, 3), (adverts, f.Local.GetResource(ResourceType.Axe, 0), f.Local.GetNumberOfAdsWatchedDeforest()));
        Assert.True(shop._grayEffects[0].Enabled);
        Assert.Equal(Runtime.Localization.LocalizationUtils.GetShopLocalized("n_time_only", 0), shop._adsInfoText!.Text);
        Assert.Contains(Runtime.Localization.LocalizationUtils.GetGeneralLocalized("daily_checkin_come_back_tomorrow"), f.Hud.Toasts());
        // The board window was open under the shop all along, so its own advert button has to
        // react to what was watched there.
        Assert.False(modal._adsButton.GameObject.ActiveSelf);
        // The two clicks that led to the shop must not open their cells, not even after axes have
        // arrived.
        Assert.Empty(f.Claimed);
    }

    [Fact]
    public void The_summary_groups_alike_rewards_and_shows_every_tool()
    {
        ResourceData[] board = [Gold(1), Tool(ResourceType.Torch, 1), Gold(2), new(ResourceType.Gem, 0, 5), Tool(ResourceType.Torch, 2), Tool(ResourceType.Axe, 1)];
        // The tool row leaves out gold and gems, adds up equal tools in the order they first
        // appear and ends with the missing ones at 0. The two torch rewards, 1 and 2, become 3.
        Assert.Equal([Tool(ResourceType.Torch, 3), Tool(ResourceType.Axe, 1), Tool(ResourceType.Bomb, 0)], DeforestEventRewardsModal.ToolRow(board));
        // Grouping keeps every kind and merges across gaps: the gold in the first and third places
        // becomes one entry of 3 at the first place.
        Assert.Equal([Gold(3), Tool(ResourceType.Torch, 3), new ResourceData(ResourceType.Gem, 0, 5), Tool(ResourceType.Axe, 1)], DeforestEventRewardsModal.Grouped(board));
        // With no rewards at all the row still has its three tools, in the fixed order in which
        // missing ones are filled in.
        Assert.Equal([Tool(ResourceType.Bomb, 0), Tool(ResourceType.Axe, 0), Tool(ResourceType.Torch, 0)], DeforestEventRewardsModal.ToolRow([]));
    }
}
