/*
 * Checks operations on several parts of the player record: Halloween bingo, equipment, the hero
 * team, PVP bans, segment packs, world level missions and the daily harvest limit. Tests put the
 * record or the configuration tables into a known state, call the facade and check the result
 * through it or directly in the stored record. Where a rule depends on both, as with bingo and
 * segment packs, the tables are installed before the facade is asked.
 */
using Runtime.Backend.Records;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.PlayerManager;
using Xunit;

namespace Runtime.Tests.PlayerFacade;

public sealed class RecordOperationTests
{
    // The grid's cells follow the table's order (here ids 9 down to 1), not the ids; row flags first, then columns.
    [Theory]
    [InlineData(3, new[] { 9, 8, 7 }, new[] { true, false, false, false, false, false })]
    [InlineData(3, new[] { 1, 2, 3 }, new[] { false, false, true, false, false, false })]
    [InlineData(3, new[] { 2, 5, 8 }, new[] { false, false, false, false, true, false })]
    [InlineData(3, new[] { 1, 2, 4, 5, 7, 8 }, new[] { false, false, false, false, true, true })]
    [InlineData(3, new int[0], new[] { false, false, false, false, false, false })]
    // Two rows of three: the second row is cells 3 to 5 (ids 3, 2, 1 of a six-quest table 6..1).
    [InlineData(2, new[] { 3, 2, 1 }, new[] { false, true, false, false, false })]
    [InlineData(2, new[] { 4, 3, 2 }, new[] { false, false, false, false, false })]
    public void The_halloween_bingo_flags_full_rows_then_full_columns(int rows, int[] completed, bool[] expected)
    {
        using var fixture = new FacadeFixture();
        // Three rows give ids 9 to 1, so the columns are 9-6-3, 8-5-2 and 7-4-1. Completing 2, 5
        // and 8 fills the middle column, which is flag 3 + 1 = 4 after the three row flags. With
        // two rows, ids 4, 3 and 2 are neighbouring cells 2 to 4 but cross a row end, so they flag
        // nothing.
        var quests = Enumerable.Range(1, rows * 3).Reverse().Select(id => new QuestConfigItem { id = id, required = 1 }).ToArray();
        fixture.Config.SetTable(new HalloweenQuestConfig { items = quests });
        var local = fixture.Local;
        // Syncing puts the quests into the record, which gives SetQuestHasCompleted entries to
        // mark.
        local.SyncHalloweenQuest(quests);
        foreach (var id in completed) local.SetQuestHasCompleted(GroupQuestType.EventHalloweenQuest, id);

        // The first argument is the number of flags wanted, rows plus three columns: 6 for three
        // rows and 5 for two.
        Assert.Equal(expected, local.CheckHalloweenBingo(expected.Length, rows, 3));
    }

    [Fact]
    public void Equipment_gets_fresh_uids_and_only_one_item_of_a_type_is_equipped()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        // The facade assigns the UId and returns the item, so the tests use the returned objects
        // rather than the ones passed in.
        var first = local.AddEquipmentData(new EquipmentData { EquipmentType = EquipmentType.Weapon });
        var second = local.AddEquipmentData(new EquipmentData { EquipmentType = EquipmentType.Weapon });

        Assert.Equal(new[] { first.UId, second.UId }, local.EquipmentItems.Select(e => e.UId));
        Assert.NotEqual(first.UId, second.UId);
        // Adding a weapon also marks its slot with a notification, which stays until it is removed
        // explicitly.
        Assert.True(local.ContainEquipmentSlotNoti(EquipmentType.Weapon));

        local.Equipped(first);
        // Equipping the second weapon takes off the first, since both are of the same type.
        local.Equipped(second);
        Assert.Equal(new[] { false, true }, local.EquipmentItems.Select(e => e.IsEquipped));
        local.RemoveEquipmentSlotNoti(EquipmentType.Weapon);
        Assert.False(local.ContainEquipmentSlotNoti(EquipmentType.Weapon));
    }

    [Fact]
    public void A_new_hero_in_the_team_takes_the_lowest_free_place()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        local.AddHeroFragmentCount("1002", 1, false);
        local.AddHeroFragmentCount("1003", 1, false);
        local.SetIndexPositionHeroInTeam("1003"); // the first hero holds place 0
        // Clearing the flag directly frees place 0 while 1003 keeps place 1. The next hero must
        // therefore fill the gap at 0 and not go to 2, the place after the highest one taken.
        local.GetHeroFragmentData("1001")!.isSelected = false;
        local.SetIndexPositionHeroInTeam("1002");

        Assert.Equal((1, true), (local.GetHeroFragmentData("1003")!.indexPosition, local.GetHeroFragmentData("1003")!.isSelected));
        Assert.Equal(0, local.GetHeroFragmentData("1002")!.indexPosition);
        Assert.Equal(2, local.NumberHeroSelected());
    }

    [Fact]
    public void A_ban_record_moves_the_player_to_the_ban_table()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        local.SetUpMyPlayerPVP(new PVPPlayer { PlayerId = "me", SeasonTableId = 4, SeasonStartRank = 3 });

        // Setting the ban replaces season table 4 and start rank 3 with the ban table for level 1
        // and rank 1, and hides PVP.
        local.SetPlayerBannedData(new PlayerBannedData { IsBanning = true, BanLevel = 1 });

        Assert.True(local.IsOnBanning());
        Assert.True(local.IsPVPHidden);
        Assert.Equal((Constant.GetBanTableId(1), 1), (local.MyPlayerPVP!.SeasonTableId, local.MyPlayerPVP.SeasonStartRank));
        // The ban table is written to the stored record too, not just to the live profile.
        Assert.Equal(Constant.GetBanTableId(1), fixture.Player.pvpInfo.SeasonTableId);
    }

    [Fact]
    public void Segment_packs_open_only_for_a_segment_whose_row_offers_them()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        fixture.Config.SetTable(new SegmentConfig { items = [new SegmentConfigItem { segment = "whale", offerSegmentGemPack = true }] });
        fixture.Config.SetTable(new IAPShopConfig { items = [new IAPShopConfigItem { uniquePackId = 40, resetInterval = 86_400, limit = 1 }] });
        // The tables are already in place, but the player has no segment yet, so no row matches
        // and the packs stay closed.
        Assert.False(local.CanDisplaySegmentGemPack);
        Assert.False(local.CanTriggerStartSegmentPack(40));

        local.SetPlayerSegmentationData(new PlayerSegmentationData { PlayerSegmentValue = "whale" });
        Assert.True(local.CanTriggerStartSegmentPack(40));
        // Pack 39 has no row in the shop table, so it cannot start even for a segment that is
        // offered packs.
        Assert.False(local.CanTriggerStartSegmentPack(39));

        fixture.Player.shop.timeSegmentPackStartDictionary[40] = TimeManager.NowInSeconds - 100;
        // 86,400 - 100 = 86,300 seconds remain. The range allows one second less in case the clock
        // ticks between the two lines.
        Assert.InRange(local.GetSegmentPackRemainingTime(40), 86_299, 86_300);
        // A pack that is already running cannot be started again, which would extend its time.
        Assert.False(local.CanTriggerStartSegmentPack(40));
        Assert.True(local.AnyActiveShowSegmentPack());
        local.AddCountBuyShopPackageItemById(40);
        Assert.False(local.AnyActiveShowSegmentPack()); // bought up to its limit
    }

    [Fact]
    public void World_level_missions_are_kept_once_each()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        fixture.Player.map.worldLevelDatas.Add(new PlayerWorldLevelData { WorldIndex = 1, LevelReachedIndex = 2 });

        local.UpdateWorldLevelMissionIdString(1, 2, "m1");
        // The second m1 is dropped, so three calls leave two missions, and the count can be read
        // as distinct missions completed.
        local.UpdateWorldLevelMissionIdString(1, 2, "m1");
        local.UpdateWorldLevelMissionIdString(1, 2, "m2");

        Assert.Equal(2, local.GetCompletedWorldLevelMissionCount(1, 2));
        Assert.True(local.CheckWorldLevelMissionCompleted(1, 2, "m2"));
        Assert.True(local.IsWorldLevelReached(1, 2));
        // The entry says that world 1 was reached up to level 2, so level 3 is not reached yet.
        Assert.False(local.IsWorldLevelReached(1, 3));
        local.ClearWorldLevelMissionIdString(1, 2);
        Assert.Equal(0, local.GetCompletedWorldLevelMissionCount(1, 2));
    }

    [Fact]
    public void The_harvest_gain_of_a_day_stops_at_its_limit()
    {
        using var fixture = new FacadeFixture();
        var local = fixture.Local;
        // 150 additions stop at 100, and those beyond the limit are lost, not carried over to the
        // next day.
        for (var i = 0; i < 150; i++) local.AddDailyAcquiredHarvest();
        Assert.Equal(100, local.CurrentDailyAcquiredHarvest); // the default limit without a table
        Assert.True(local.IsMaxDailyAcquiredHarvest());

        new Runtime.Manager.Resets.PlayerRecordResets(local).ResetDaily(DateTime.UtcNow);
        Assert.Equal(0, local.CurrentDailyAcquiredHarvest);
    }
}
