/*
 * Drives the spinner, its shop and quest windows and the pumpkin window through their click
 * handlers, then checks both the player's record and what the windows show. The nested Fixture
 * sets up the remote texts first, then the HUD with its tables, then the purchase path. A test
 * opens a window, lets time pass with Settle, Seconds or Until, and only then reads the results,
 * because windows and rolls finish over several frames. Tables, window hooks and singletons are
 * shared static state, so each test has to dispose its fixture. The dice test stands apart and
 * needs just an engine context.
 */
using Engine;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Quest;
using Runtime.Tests.Shop;
using Runtime.Tests.WorldHud;
using Runtime.Tests.WorldScreens;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Events;

/// <summary>
/// The event windows as a player reaches them: the HUD's event buttons while the remote schedules run (texts set by the
/// test), over small tables, with packs bought through an in-memory order book.
/// </summary>
public sealed class EventWindowTests
{
    private static readonly DateTime Now = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so the event texts are in place when
        /// the HUD is built, and the store and order book exist when the purchase path asks for
        /// them.
        /// </summary>
        private readonly RemoteScheduleTexts _texts = RemoteScheduleTexts.OpenEvents(Now);

        public Fixture(ResourceData[] board, Action<LocalDataManager>? arrange = null)
        {
            Hud = new WorldHudWorld(local =>
            {
                local.Player.basicInfo.playerLevel = 40;
                local.EventMode.SeasonSpinner = 1;
                DataManager.Config.SetTable(new SpinnerEventConfig { spinnerBountyRewards = board });
                // Runs last, so a test can override the level, the season or the spinner table set
                // just above.
                arrange?.Invoke(local);
            });
            IAPManager.Instance.UsePath(new StorePurchasePath(Store, Orders, new RecordStoreOrders()));
        }

        public WorldHudWorld Hud { get; }
        public TestStore Store { get; } = new();
        public MemoryStoreOrders Orders { get; } = new();
        public LocalDataManager Local => DataManager.Local;

        public T Top<T>() where T : class
        {
            // Opening a window takes time, so the world has to settle before the top of the stack
            // is the window just asked for.
            Hud.Settle();
            return Assert.IsType<T>(Hud.World.Parts.Modals.Top, exactMatch: false);
        }

        public SpinnerModal OpenSpinner()
        {
            Hud.Screen.OnClickSpinnerEvent();
            return Top<SpinnerModal>();
        }

        public void Dispose()
        {
            // Undoes window hooks such as a replaced ShowRewardAds. The rest is taken down in
            // reverse order of building, with the texts last, so the HUD never outlives the
            // schedules it reads.
            WorldWindows.Reset();
            Hud.Dispose();
            _texts.Dispose();
        }
    }

    private static ResourceData Gold(long n) => new(ResourceType.Gold, 0, n);
    private static ResourceData Red => new(ResourceType.RedCrystal, 0, 5);

    /// <summary>
    /// The board has 16 cells with positions 0 to 15, which is why landing positions are taken
    /// modulo 16 below.
    /// </summary>
    private static ResourceData[] Board(Func<int, ResourceData> cell) => Enumerable.Range(0, 16).Select(cell).ToArray();

    [Fact]
    public void The_rolling_die_shows_pips_on_its_body()
    {
        using var world = EngineContext.Create(new EngineOptions { LoadFileAssets = false });
        var rig = EventWindowBlueprints.DiceRig();
        var body = rig.Slots.Single(slot => slot.Name == "dice").FindAttachment("dice")!;
        var half = body.Size!.Value / 2f;
        // Each slot on the dice bone except the body itself counts as a pip; hanging on that bone
        // is what makes them turn with the body.
        var pips = rig.Slots.Where(slot => slot.Name != "dice" && slot.Bone == "dice").Select(slot => slot.FindAttachment(slot.Attachment)!).ToList();
        Assert.InRange(pips.Count, 1, 6);
        // Dark on the pale body and wholly inside it, so they turn with it.
        Assert.All(pips, pip =>
        {
            Assert.True(pip.Color.R < 0.5f && pip.Color.G < 0.5f, $"pip {pip.Name} is not dark");
            // The farthest point of the pip from the centre on each axis: its distance from the
            // centre plus half its own size. It must stay below half the body's size.
            var reach = new System.Numerics.Vector2(MathF.Abs(pip.Offset.X), MathF.Abs(pip.Offset.Y)) + pip.Size!.Value / 2f;
            Assert.True(reach.X < half.X && reach.Y < half.Y, $"pip {pip.Name} overhangs the die");
        });
    }

    [Fact]
    public void With_the_red_crystal_cap_reached_the_die_never_lands_on_one_and_a_roll_with_no_face_left_spends_nothing()
    {
        // Cells 1 to 6 ahead are red crystals: no face may be drawn.
        using (var f = new Fixture(Board(i => i is >= 1 and <= 6 ? Red : Gold(100)), local =>
               {
                   // With 3 claims the cap is reached, so faces that lead to a red crystal cell
                   // drop out of the draw.
                   local.EventMode.SpinnerRedCrystalClaimedCount = 3;
                   local.SetResource(ResourceType.Dice, 0, 1);
               }))
        {
            var spinner = f.OpenSpinner();
            spinner.OnClickRoll();
            f.Hud.World.Seconds(8f);
            // After 8 seconds the die is still owned and the piece still stands on cell 0: the
            // roll has to find a possible face before it spends anything.
            Assert.Equal((1L, 0, 0), (f.Local.GetResource(ResourceType.Dice, 0), f.Local.GetCurrentIdBountySpinner(), f.Local.GetLapSpinner()));
        }

        // Only face 6 is left: every roll lands there and pays its gold.
        using (var f = new Fixture(Board(i => i is >= 1 and <= 5 ? Red : Gold(100)), local =>
               {
                   local.EventMode.SpinnerRedCrystalClaimedCount = 3;
                   local.SetResource(ResourceType.Dice, 0, 1);
               }))
        {
            var gold = f.Local.GetResource(ResourceType.Gold, 0);
            var spinner = f.OpenSpinner();
            spinner.OnClickRoll();
            spinner.OnClickRoll(); // a tap during the roll does nothing
            f.Hud.World.Until(() => !spinner.IsRolling, 1200);
            // From cell 0 only face 6 leads to gold, so the result is certain despite the random
            // draw: the one die is gone, the piece is on cell 6 and the die shows 6.
            Assert.Equal((0L, 6, 6), (f.Local.GetResource(ResourceType.Dice, 0), f.Local.GetCurrentIdBountySpinner(), spinner.DiceValue));
            Assert.Equal(gold + 100, f.Local.GetResource(ResourceType.Gold, 0));
            Assert.Equal(3, f.Local.EventMode.SpinnerRedCrystalClaimedCount);
        }
    }

    // Closing while the die still turns (0.5 s) or while the piece moves (5 s): the landing cell is paid once, at once.
    [Theory]
    [InlineData(0.5f)]
    [InlineData(5f)]
    public void Closing_mid_roll_finishes_the_roll_and_pays_the_landing_cell_once(float closeAfter)
    {
        // Each cell pays a different amount, 100 plus its position, so the gold gained tells which
        // cell was paid and whether it was paid twice.
        using var f = new Fixture(Board(i => Gold(100 + i)), local =>
        {
            local.SetResource(ResourceType.Dice, 0, 1);
            local.SetCurrentIdBountySpinner(14);
        });
        var gold = f.Local.GetResource(ResourceType.Gold, 0);
        var spinner = f.OpenSpinner();
        spinner.OnClickRoll();
        f.Hud.World.Seconds(closeAfter);
        spinner.OnClickBack();
        // Waits well beyond the rest of the roll, so that a late second payment by an animation
        // still running would show up in the gold.
        f.Hud.World.Seconds(10f);

        // The face is random, so the expected cell is worked out from it. From cell 14, a 1 lands
        // on 15 with no lap; a 2 gives 16 % 16 = 0, which completes a lap and pays 100; a 6 lands
        // on 4 and pays 104.
        var landing = (14 + spinner.DiceValue) % 16;
        Assert.False(f.Hud.OpenKeys.Contains(SpinnerModal.KEY));
        Assert.Equal(landing, f.Local.GetCurrentIdBountySpinner());
        Assert.Equal(gold + 100 + landing, f.Local.GetResource(ResourceType.Gold, 0));
        Assert.Equal(spinner.DiceValue >= 2 ? 1 : 0, f.Local.GetLapSpinner());
        Assert.Equal(0L, f.Local.GetResource(ResourceType.Dice, 0));
    }

    [Fact]
    public void A_spinner_pack_is_granted_once_per_confirmed_order_with_the_featured_heros_fragments_and_then_leaves_the_shop()
    {
        var pack = new IAPShopConfigItem
        {
            uniquePackId = 209, androidId = "event_209", cost = 0.99f, limit = 1, profit = 5,
            rewards = [new ResourceData(ResourceType.HeroFragmentEvent, 0, 10), new ResourceData(ResourceType.Gem, 0, 50)],
        };
        using var f = new Fixture(Board(i => Gold(1)), _ => DataManager.Config.SetTable(new IAPShopConfig { items = [pack] }));
        var gems = f.Local.GetResource(ResourceType.Gem, 0);
        f.OpenSpinner().OnClickOpenShop();
        var shop = f.Top<ShopSpinnerModal>();
        var row = shop._offerSpinnerControls[0];
        Assert.True(row.GameObject.ActiveSelf);
        // The event fragment entry names no hero. The row has already turned it into fragments of
        // hero 1016, so the player sees before buying what will be granted.
        Assert.Equal([new ResourceData(ResourceType.HeroFragment, 1016, 10), new ResourceData(ResourceType.Gem, 0, 50)], row._returnResourceData);

        row.OnClickBuyIAP();
        row.OnClickBuyIAP(); // a second tap while the store asks
        f.Store.Complete();
        // Both sides have to finish: the order book has no open order, and the record has let go
        // of its note of granted orders. Checking earlier could catch the purchase halfway.
        f.Hud.World.Until(() => f.Orders.Open == 0 && f.Local.Shop.grantedStoreOrders.Count == 0);
        f.Hud.Settle();

        // One order for two taps; the gems and fragments below would be doubled if the second tap
        // had placed its own.
        Assert.Equal(1, f.Orders.Placed);
        Assert.Equal(1, f.Local.GetCountBuyEventSpinnerShopPackageItemById(209));
        Assert.Equal(gems + 50, f.Local.GetResource(ResourceType.Gem, 0));
        Assert.Equal(10, f.Local.GetNumberFragmentHero("1016"));
        Assert.False(row.GameObject.ActiveSelf);
        Assert.True(shop._toastTextObj!.ActiveSelf);
    }

    [Fact]
    public void The_shops_adverts_give_a_die_three_times_a_day()
    {
        using var f = new Fixture(Board(i => Gold(1)));
        var adverts = 0;
        // Stands in for the advert player: it counts the call and reports success at once, so each
        // advert that is let through pays its die before the next tap.
        WorldWindows.ShowRewardAds = (_, _, _, success, _) => { adverts++; success?.Invoke(); };
        f.OpenSpinner().OnClickOpenShop();
        var shop = f.Top<ShopSpinnerModal>();
        for (var i = 0; i < 4; i++) shop.OnClickAds();

        // Four taps but three adverts: the fourth is turned away before an advert is shown, and
        // the player gets the greyed button and the toast instead.
        Assert.Equal((3, 3L), (adverts, f.Local.GetResource(ResourceType.Dice, 0)));
        Assert.True(shop._grayEffects[0].Enabled);
        Assert.Contains(Runtime.Localization.LocalizationUtils.GetGeneralLocalized("daily_checkin_come_back_tomorrow"), f.Hud.Toasts());
    }

    /// <summary>
    /// One tap opens five at most. 12 pumpkins leave 7 and give 5 × 5 = 25 gems; 3 pumpkins are all
    /// opened and give 15.
    /// </summary>
    [Theory]
    [InlineData(12, 1f, 5, 7L)]
    [InlineData(3, 1f, 3, 0L)]
    [InlineData(4, 0f, 0, 4L)] // zero weights: nothing drawn, nothing spent
    public void Opening_pumpkins_spends_and_grants_in_one_step(int pumpkins, float rate, int opened, long left)
    {
        using var f = new Fixture(Board(i => Gold(1)), local =>
        {
            local.Player.basicInfo.playerLevel = 20;
            local.SetResource(ResourceType.Pumpkin, 0, pumpkins);
            DataManager.Config.SetTable(new PumpkinConfig { items = [new RateResourceData { resourceData = new ResourceData(ResourceType.Gem, 0, 5), rate = rate }] });
        });
        var gems = f.Local.GetResource(ResourceType.Gem, 0);
        // The load is not awaited; Top lets the world settle and then checks that the window is
        // there.
        _ = ScreenNavigator.Instance.LoadModal(new WindowOptions(PossibleRewardsModal.KEY));
        var window = f.Top<PossibleRewardsModal>();
        window.OnClickOpenManyTimes();
        f.Hud.Settle();

        Assert.Equal(left, f.Local.GetResource(ResourceType.Pumpkin, 0));
        // The gems are already in the record while the congratulation window is still open, so
        // closing the game at that point loses nothing.
        Assert.Equal(gems + 5 * opened, f.Local.GetResource(ResourceType.Gem, 0));
        if (opened > 0)
        {
            var congratulation = f.Top<RewardsCongratulationModal>();
            Assert.Equal(opened, congratulation._resourcesData.Count);
            congratulation._claimButton!.OnClick.Invoke();
            f.Hud.Settle();
            Assert.Equal(gems + 5 * opened, f.Local.GetResource(ResourceType.Gem, 0)); // showing grants nothing more
        }
    }

    /// <summary>
    /// The reward equals the quest's id, so the experience gained shows which quest was claimed.
    /// </summary>
    private static QuestConfigItem SpinnerQuest(int id, GameActionType type, long required) => new()
    {
        id = id, groupQuestType = GroupQuestType.EventSpinnerQuest, questType = type, targetId = "", required = required,
        gainResourceData = [new ResourceData(ResourceType.SpinnerQuestExp, 0, id)],
    };

    /// <summary>
    /// The spinner's quest window over the quest objects that count the actions: a chain whose quests all reached their
    /// targets claims one after the other, and a new season, loaded as a world map loads it, starts every chain over with
    /// one row per chain whose word and count agree with its record.
    /// </summary>
    [Fact]
    public void Spinner_quest_rows_claim_what_they_show_through_the_counting_quests_and_after_a_new_season()
    {
        QuestConfigItem[] kills = [SpinnerQuest(10, GameActionType.KillAnyEnemy, 20), SpinnerQuest(11, GameActionType.KillAnyEnemy, 40), SpinnerQuest(12, GameActionType.KillAnyEnemy, 60)];
        QuestConfigItem[] logins = [SpinnerQuest(40, GameActionType.LoginNewDay, 1), SpinnerQuest(41, GameActionType.LoginNewDay, 3)];
        // Takes the place of the spinner table the fixture has just set, so it has to bring the
        // board along with the quests.
        using var f = new Fixture(Board(_ => Gold(1)), _ => DataManager.Config.SetTable(new SpinnerEventConfig
        {
            spinnerBountyRewards = Board(_ => Gold(1)),
            spinnerQuestConfig = [new SpinnerQuestData { questConfigItems = kills }, new SpinnerQuestData { questConfigItems = logins }],
        }));
        // Drops a manager left from elsewhere, so that the one created below starts with this
        // fixture's record and tables.
        Runtime.Common.Singleton.Singleton.Reset<QuestManager>();
        try
        {
            var quests = Runtime.Common.Singleton.Singleton.Of<QuestManager>();
            quests.IsEventHalloweenActive = () => false;
            quests.IsSpinnerEventActive = () => true;
            // A world map's load: the season's reset, then the quests built over the records.
            void LoadSeason(long season)
            {
                // The order matters: the quests are built over the records, so the old season's
                // records have to be gone first.
                f.Local.ResetEventSpinner(season);
                quests.HandleDataLoaded();
            }
            void Kill(int count)
            {
                for (var i = 0; i < count; i++) quests.HandleQuestChanged(new GameActionNotifiedMessage(GameActionType.KillAnyEnemy, "2001", 1));
            }
            QuestSpinnerModal Open()
            {
                // Windows left open from the last season are closed first, so the rows checked are
                // built anew from the current records.
                f.Hud.Navigator.PopAllModals();
                f.OpenSpinner().OnClickOpenQuest();
                return f.Top<QuestSpinnerModal>();
            }
            // Every row shown: its count is its record's, its word says claim exactly when the record is done and open,
            // and no quest has two rows.
            List<QuestSpinnerControl> Shown(QuestSpinnerModal window)
            {
                var rows = window._questSpinnerControls.Where(r => r.GameObject.ActiveSelf).ToList();
                foreach (var row in rows)
                {
                    var quest = row.QuestConfigItem!;
                    var record = Assert.Single(f.Local.SpinnerQuests, q => q.id == quest.id);
                    Assert.Equal($"{record.value}/{quest.required}", row._questProgressText!.Text);
                    Assert.Equal(record.value >= quest.required, record.hasCompleted);
                    // Claimed is tested before completed because a claimed quest is still
                    // completed; the other way round it would go on offering its reward.
                    var word = record.hasClaimed ? "completed" : record.hasCompleted ? "claim" : "view";
                    Assert.Equal(Localization.LocalizationUtils.GetGeneralLocalized(word), row._stateText!.Text);
                }
                Assert.Equal(rows.Count, rows.Select(r => r.QuestConfigItem!.id).Distinct().Count());
                return rows;
            }
            QuestSpinnerControl Row(QuestSpinnerModal window, QuestConfigItem[] chain) => Assert.Single(Shown(window), r => chain.Contains(r.QuestConfigItem!));

            LoadSeason(2);
            // One kill counts for all quests of the chain at the same time, so 60 kills fill the
            // targets of 20, 40 and 60 together.
            Kill(60);
            var window = Open();
            Assert.Equal(2, Shown(window).Count);
            var exp = f.Local.GetResource(ResourceType.SpinnerQuestExp, 0);
            foreach (var quest in kills)
            {
                // The row is looked up again on each round, since a claim moves the chain's row on
                // to its next quest: 10, then 11, then 12, adding 33 experience in all.
                var row = Row(window, kills);
                Assert.Equal(quest.id, row.QuestConfigItem!.id);
                row._button!.OnClick.Invoke();
                f.Hud.Settle();
                exp += quest.id;
                Assert.Equal(exp, f.Local.GetResource(ResourceType.SpinnerQuestExp, 0));
            }
            // With nothing left to claim, the chain keeps showing its last quest instead of losing
            // its row.
            Assert.Equal("60/60", Row(window, kills)._questProgressText!.Text);
            Assert.True(f.Local.SpinnerQuests.Single(q => q.id == 12).hasClaimed);

            // The next season: every chain starts over from the new records, the kills of the last one count no more.
            LoadSeason(3);
            Kill(25);
            window = Open();
            Assert.Equal(2, Shown(window).Count);
            // 25 kills show as 20/20 because a record stops at its target, and the chain is back
            // at its first quest.
            Assert.Equal(("20/20", 10), (Row(window, kills)._questProgressText!.Text, Row(window, kills).QuestConfigItem!.id));
            Assert.Equal(40, Row(window, logins).QuestConfigItem!.id);
            // The target here is 60, so the count isn't capped: exactly 25 proves that the 60
            // kills of season 2 were not carried over.
            Assert.Equal(25, f.Local.SpinnerQuests.Single(q => q.id == 12).value);
        }
        finally
        {
            // The manager holds the event switches set by this test, so it must not stay behind as
            // the shared instance, even after a failure.
            Runtime.Common.Singleton.Singleton.Reset<QuestManager>();
        }
    }
}
