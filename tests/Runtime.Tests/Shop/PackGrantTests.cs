/*
 * Grants packs by text id through the store manager and checks the effect on the player record and
 * the log. Each test builds a Fixture, which fills the five pack tables with small rows, sets a
 * running battle pass season and seeds two NPC start times. ProcessProduct then finds the row and
 * applies what its table calls for: gems, ads switched off, premium and experience, a grow step, a
 * reset start time or the check-in unlock. The last test compares the store's index with a walk
 * through the tables.
 */
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Externals.IAP;
using Runtime.Manager.Data;
using Runtime.Tests.Core.Support;
using Runtime.Tests.PlayerFacade;
using Xunit;

namespace Runtime.Tests.Shop;

/// <summary>Packs granted by their text id (a gift code's pack) from the five pack tables, on a live record.</summary>
public sealed class PackGrantTests
{
    /// <summary>
    /// The battle pass season is the one value that varies between tests; the other events are
    /// reported as off. A season of -1 stands for none running.
    /// </summary>
    private sealed class Schedule(int battlePassDataId) : IEventScheduleSource
    {
        public bool IsNewYearEventActive => false;
        public DateTime NewYearEventEndTime => DateTime.MinValue;
        public int HarvestDataId => -1;
        public int BattlePassDataId => battlePassDataId;
        public bool IsBattlePassUnlocked => false;
        public string BattlePassHeroId => string.Empty;
        public IReadOnlyList<string> ComingSoonHeroIds => [];
        public bool IsGrowPackEnabled(int dataId) => false;
    }

    private sealed class Fixture : IDisposable
    {
        // The world first: the record and tables are set up in it.
        private readonly CoreWorld _world = new();
        private readonly FacadeFixture _facade = new();
        public readonly LogCapture Log = new();

        public Fixture(int runningSeason = 2)
        {
            // The static record is pointed at the facade's, so that what the store grants lands in
            // the record the tests read.
            DataManager.Local = _facade.Local;
            Local.EventSchedule = new Schedule(runningSeason);
            var config = _facade.Config;
            // Ids 0 and 32 switch ads off in place of giving their gems, whereas 44 gives its 300.
            // The text id "dup" comes back in the battle pass table below, and "bad" mixes a
            // negative amount and an undefined type with one good reward.
            config.SetTable(new IAPShopConfig
            {
                items =
                [
                    Shop(0, "skip", Gems(100)), Shop(32, "super", Gems(50)), Shop(44, "low", Gems(300)), Shop(2, "gem_0", Gems(80)),
                    Shop(1, "dup", Gems(10)), Shop(16, "bad", Gems(-5), new ResourceData((ResourceType)999, 0, 1), Gems(7)),
                ],
            });
            // The experience for a pack is its levelJump times the running season's expPerLevel: 3
            // * 250 = 750 in season 2. Season 1, with 100 per level, would give 300, so picking
            // the wrong season shows.
            config.SetTable(new BattlePassConfig
            {
                items = [new BattlePassSeasonData { dataId = 1, expPerLevel = 100 }, new BattlePassSeasonData { dataId = 2, expPerLevel = 250 }],
                battlePassPacks = [new BattlePassPackData { uniquePackId = 18, androidId = "bp", levelJump = 3 }, new BattlePassPackData { uniquePackId = 19, androidId = "dup", levelJump = 9 }],
            });
            // The Free step's text id grants nothing, while the Pack step gives its gems and moves
            // growPackIndex for data id 4 to 1.
            config.SetTable(new GrowPackConfig
            {
                items =
                [
                    new GrowPackData
                    {
                        dataId = 4,
                        rewardsPack =
                        [
                            new GrowPackElementData { androidId = "free_step", elementType = ElementType.Free, rewards = [Gems(1)] },
                            new GrowPackElementData { androidId = "grow_step", elementType = ElementType.Pack, rewards = [Gems(20)] },
                        ],
                    },
                ],
            });
            config.SetTable(new NpcPackConfig
            {
                items =
                [
                    new NpcPackData { id = 7, uniquePackId = 1101, androidId = "npc_timed", duration = 3600, rewards = [Gems(5)] },
                    new NpcPackData { id = 8, uniquePackId = 1102, androidId = "npc_forever", duration = 0, rewards = [Gems(6)] },
                ],
            });
            config.SetTable(new DailyCheckInPackConfig { items = [new IAPConfigItemBase { uniquePackId = 300, androidId = "checkin", rewards = [Gems(999)] }] });
            // Both starts are non-zero so that a reset shows: granting the timed pack turns 1000
            // into 0, and the pack with duration 0 keeps its 2000.
            Local.Shop.NpcPackTimeStart[7] = 1000;
            Local.Shop.NpcPackTimeStart[8] = 2000;
        }

        public LocalDataManager Local => _facade.Local;
        public IAPManager Store => IAPManager.Instance;
        public long GemsNow => Local.GetResource(ResourceType.Gem, 0);

        /// <summary>
        /// Takes things down in the reverse order of their creation, so the world outlives the
        /// record built in it.
        /// </summary>
        public void Dispose()
        {
            Log.Dispose();
            _facade.Dispose();
            _world.Dispose();
        }
    }

    private static ResourceData Gems(long amount) => new(ResourceType.Gem, 0, amount);

    private static IAPShopConfigItem Shop(int id, string textId, params ResourceData[] rewards) =>
        new() { uniquePackId = id, androidId = textId, rewards = rewards, limit = 1 };

    /// <summary>
    /// "dup" expects the shop row's 10 gems and no premium, since the shop table comes before the
    /// battle pass table. "checkin" expects the unlock without its row's 999 gems.
    /// </summary>
    [Theory]
    [InlineData("skip", 0, true, false, 0, 0, 1000, false)]
    [InlineData("super", 0, true, false, 0, 0, 1000, false)]
    [InlineData("low", 300, false, false, 0, 0, 1000, false)]
    [InlineData("dup", 10, false, false, 0, 0, 1000, false)]
    [InlineData("bp", 0, false, true, 750, 0, 1000, false)]
    [InlineData("grow_step", 20, false, false, 0, 1, 1000, false)]
    [InlineData("free_step", 0, false, false, 0, 0, 1000, false)]
    [InlineData("npc_timed", 5, false, false, 0, 0, 0, false)]
    [InlineData("npc_forever", 6, false, false, 0, 0, 1000, false)]
    [InlineData("checkin", 0, false, false, 0, 0, 1000, true)]
    [InlineData("unknown", 0, false, false, 0, 0, 1000, false)]
    public void A_text_id_grants_what_its_first_table_row_holds(string textId, long gems, bool skipAds, bool premium, long battlePassExp,
        int growStep, long timedNpcStart, bool checkInPack)
    {
        using var f = new Fixture();
        f.Store.ProcessProduct(textId, ResourceEarnSourceType.GiftCode, isBuy: false);

        Assert.Equal(gems, f.GemsNow);
        Assert.Equal(skipAds, f.Local.Shop.hasApplySkipAds);
        Assert.Equal(premium, f.Local.Player.battlePass.IsActivePremium);
        Assert.Equal(battlePassExp, f.Local.GetResource(ResourceType.BattlePassExp, 0));
        Assert.Equal(growStep, f.Local.Shop.growPackIndex.GetValueOrDefault(4));
        Assert.Equal(timedNpcStart, f.Local.Shop.NpcPackTimeStart[7]);
        Assert.Equal(2000, f.Local.Shop.NpcPackTimeStart[8]);
        Assert.Equal(checkInPack, f.Local.Player.dailyCheckIn.IsUnlockedPackDailyCheckIn);
        Assert.Equal(0, f.Local.GetCountBuyShopPackageItemById(0)); // the grant counts nothing
        // An id that grants nothing leaves one log line; the other ids must leave none.
        Assert.Equal(textId is "unknown" or "free_step" ? 1 : 0, f.Log.Lines.Count(l => l.Text.Contains("nothing granted")));
    }

    [Fact]
    public void Without_a_running_season_a_battle_pass_pack_switches_premium_on_and_adds_no_experience()
    {
        using var f = new Fixture(runningSeason: -1);
        f.Store.ProcessProduct("bp", ResourceEarnSourceType.GiftCode, isBuy: false);
        Assert.True(f.Local.Player.battlePass.IsActivePremium);
        Assert.Equal(0, f.Local.GetResource(ResourceType.BattlePassExp, 0));
        // Premium needs no season, but the experience does, since expPerLevel comes from the
        // season's row.
        Assert.Single(f.Log.Lines, l => l.Text.Contains("no running season"));
    }

    [Fact]
    public void Unknown_reward_types_and_negative_amounts_are_left_out_and_the_rest_is_given()
    {
        using var f = new Fixture();
        // The -5 gems and the type 999 stand before the 7 gems, so the good reward arrives only if
        // the grant goes on past the bad ones.
        f.Store.ProcessProduct("bad", ResourceEarnSourceType.Shop, isBuy: true);
        Assert.Equal(7, f.GemsNow);
        Assert.Equal(2, f.Log.Lines.Count(l => l.Text.Contains("left out")));
    }

    [Fact]
    public void The_index_finds_what_the_table_walk_finds_and_names_each_duplicate_once()
    {
        using var f = new Fixture();
        var config = DataManager.Config;
        var catalog = f.Store.Catalog();
        foreach (var id in new[] { "skip", "super", "low", "gem_0", "dup", "bp", "grow_step", "npc_timed", "checkin" })
        {
            Assert.True(catalog.TryGet(id, out var entry));
            // Walks the tables in the order shop, battle pass, grow pack, NPC, daily check-in and
            // takes the first match. For "dup" that is the shop row, and Assert.Same demands the
            // very same row object from the index.
            IAPConfigItemBase? walked = (IAPConfigItemBase?)config.GetIAPShopConfigItem(id) ?? (IAPConfigItemBase?)config.GetBattlePassPackData(id)
                ?? (IAPConfigItemBase?)config.GetGrowPackData(id, out _) ?? (IAPConfigItemBase?)config.GetNpcPackData(id) ?? config.GetDailyCheckInPackData(id);
            Assert.Same(walked, entry.Row);
        }
        Assert.False(catalog.TryGet("free_step", out _));
        Assert.Equal(["dup"], catalog.Duplicates);
        // While the tables stay the same, the built index is handed out again.
        Assert.Same(catalog, f.Store.Catalog());
        config.SetTable(new IAPShopConfig { items = [Shop(5, "gem_3", Gems(1))] });
        Assert.True(f.Store.Catalog().TryGet("gem_3", out _)); // a table loaded anew is indexed anew
    }
}
