/*
 * Checks the rules that open game features, timed events and sale packs to a player. Each test
 * opens a WidgetRecord, changes the level, map, heroes, season or schedule on it, and asks the
 * static FeatureUnlockChecker, which takes its answers from that record. Where a rule has a
 * threshold, the tests ask just below it and again at it. Most questions only read the record, but
 * asking about grow packs can also start one: that writes its start time, raises a static flag and
 * requests a save.
 */
using Runtime.Backend.Records;
using Runtime.Config;
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Xunit;

namespace Runtime.Tests.Widgets;

public sealed class FeatureUnlockTests
{
    /// <summary>
    /// Pairs a question's method name with the lowest level at which it answers yes. The names go
    /// through nameof, so renaming a method breaks the build and not the lookup.
    /// </summary>
    public static TheoryData<string, int> LevelGates => new()
    {
        { nameof(FeatureUnlockChecker.IsChallengeUnlocked), 10 },
        { nameof(FeatureUnlockChecker.IsDungeonRaidUnlocked), 1 },
        { nameof(FeatureUnlockChecker.IsPVPUnlocked), 25 },
        { nameof(FeatureUnlockChecker.IsDailyCheckInUnlocked), 8 },
        { nameof(FeatureUnlockChecker.IsGachaScaleRecruitUnlocked), 10 },
        { nameof(FeatureUnlockChecker.IsWorldBossUnlocked), 30 },
    };

    [Theory]
    [MemberData(nameof(LevelGates))]
    public void A_level_gate_opens_exactly_at_its_level(string question, int level)
    {
        using var record = new WidgetRecord();
        // The question is a static method without parameters, hence the two nulls passed to
        // Invoke.
        var ask = typeof(FeatureUnlockChecker).GetMethod(question)!;
        // Asking one level below and then at the level pins the gate exactly; for the dungeon raid
        // this means levels 0 and 1.
        record.Level(level - 1);
        Assert.False((bool)ask.Invoke(null, null)!);
        record.Level(level);
        Assert.True((bool)ask.Invoke(null, null)!);
    }

    /// <summary>
    /// The third value names the ScriptedSchedule property that puts the event inside its schedule.
    /// These names do not follow the question's name by one pattern, so each is spelled out.
    /// </summary>
    public static TheoryData<string, int, string> ScheduledEvents => new()
    {
        { nameof(FeatureUnlockChecker.IsEventHarvestActive), 35, nameof(ScriptedSchedule.IsEventHarvestUnlocked) },
        { nameof(FeatureUnlockChecker.IsEventHalloweenActive), 15, nameof(ScriptedSchedule.IsEventHalloweenUnlocked) },
        { nameof(FeatureUnlockChecker.IsSpinnerEventActive), 20, nameof(ScriptedSchedule.IsSpinnerEventUnlocked) },
        { nameof(FeatureUnlockChecker.IsDeforestEventActive), 20, nameof(ScriptedSchedule.IsDeforestEventUnlocked) },
        { nameof(FeatureUnlockChecker.IsNewYearEventActive), 15, nameof(ScriptedSchedule.IsNewYearEventActive) },
        { nameof(FeatureUnlockChecker.IsBattlePassActive), 10, nameof(ScriptedSchedule.IsBattlePassUnlocked) },
        { nameof(FeatureUnlockChecker.IsWorldBossActive), 30, nameof(ScriptedSchedule.IsWorldBossAvailable) },
    };

    [Theory]
    [MemberData(nameof(ScheduledEvents))]
    public void An_event_is_active_from_its_level_and_only_inside_its_schedule(string question, int level, string scheduleFlag)
    {
        using var record = new WidgetRecord();
        var ask = typeof(FeatureUnlockChecker).GetMethod(question)!;
        var flag = typeof(ScriptedSchedule).GetProperty(scheduleFlag)!;
        // The schedule is open for both level checks, so the level alone decides them. Afterwards
        // it is closed at level 99, which is above each listed gate, so only the schedule can
        // refuse.
        flag.SetValue(record.Schedule, true);
        record.Level(level - 1);
        Assert.False((bool)ask.Invoke(null, null)!);
        record.Level(level);
        Assert.True((bool)ask.Invoke(null, null)!);
        flag.SetValue(record.Schedule, false);
        record.Level(99);
        Assert.False((bool)ask.Invoke(null, null)!);
    }

    [Fact]
    public void The_closed_default_schedule_keeps_every_event_and_pack_shut()
    {
        using var record = new WidgetRecord();
        // Replaces the scripted schedule with one that answers no to everything, while level 99
        // rules out a refusal by level.
        record.Local.EventSchedule = new ClosedSchedule();
        record.Level(99);
        Assert.False(FeatureUnlockChecker.IsBattlePassActive());
        Assert.False(FeatureUnlockChecker.IsEventHarvestActive());
        Assert.False(FeatureUnlockChecker.IsWorldBossActive());
        Assert.False(record.Local.EventSchedule.IsGrowPackEnabled(1));
    }

    [Fact]
    public void A_banned_player_gets_no_world_boss_at_any_level()
    {
        using var record = new WidgetRecord();
        record.Schedule.IsWorldBossAvailable = true;
        record.Level(99);
        // Confirms that the boss is open first, so the ban is the only change that can close it.
        Assert.True(FeatureUnlockChecker.IsWorldBossActive());
        record.Player.basicInfo.PlayerBannedData = new PlayerBannedData { IsBanning = true };
        Assert.False(FeatureUnlockChecker.IsWorldBossActive());
        Assert.False(FeatureUnlockChecker.IsWorldBossUnlocked());
    }

    [Fact]
    public void The_world_boss_hard_mode_now_asks_the_unlock_rule_for_its_level()
    {
        using var record = new WidgetRecord();
        // The required level is checked as a number too, so a change to the definition shows here
        // and not only as a shifted gate.
        Assert.Equal(55, new WorldBossFeatureUnlockDefinition().RequiredPlayerLevelHard);
        record.Level(54);
        Assert.False(record.Local.CanPlayWorldBossHardNow());
        record.Level(55);
        Assert.True(record.Local.CanPlayWorldBossHardNow());
    }

    [Fact]
    public void Buildings_skill_nodes_and_heroes_open_their_gates()
    {
        using var record = new WidgetRecord();
        Assert.False(FeatureUnlockChecker.IsGachaGateUnlocked());
        Assert.False(FeatureUnlockChecker.IsPetsUnlocked());
        Assert.False(FeatureUnlockChecker.IsRequestBoardUnlocked());
        // Adding these two buildings opens the gacha gate, the pets and the pet building, but not
        // the request board, which must not open along with them.
        record.Player.map.unlockedBuildings.Add(BuildingType.Pub);
        record.Player.map.unlockedBuildings.Add(BuildingType.GachaPetBuilding);
        Assert.True(FeatureUnlockChecker.IsGachaGateUnlocked());
        Assert.True(FeatureUnlockChecker.IsPetsUnlocked());
        Assert.True(FeatureUnlockChecker.IsPetBuildUnlocked());
        Assert.False(FeatureUnlockChecker.IsRequestBoardUnlocked());

        Assert.False(FeatureUnlockChecker.IsManageHeroesUnlocked());
        // One recruit in total is enough to open hero management.
        record.Player.heroes.totalRecruit = 1;
        Assert.True(FeatureUnlockChecker.IsManageHeroesUnlocked());

        // The record may already hold heroes, so the list is emptied to make the count exact: four
        // heroes keep team management shut and the fifth opens it.
        record.Player.heroes.heroFragments.Clear();
        for (var i = 0; i < 4; i++) record.AddHero("h" + i);
        Assert.False(FeatureUnlockChecker.IsManageTeamUnlocked());
        record.AddHero("fifth");
        Assert.True(FeatureUnlockChecker.IsManageTeamUnlocked());
    }

    // Pack ids and the level at which each opens, for the two level kinds.
    [Theory]
    [InlineData(14, 3)]
    [InlineData(20, 10)]
    [InlineData(21, 20)]
    [InlineData(29, 30)]
    [InlineData(30, 40)]
    [InlineData(31, 50)]
    public void Level_flash_sales_open_at_their_levels(int packId, int level)
    {
        // Pack ids do not rise evenly with their levels: pack 14 opens at 3, 20 at 10 and 21 at
        // 20. The pairs are therefore listed and each is checked on both sides of its level.
        using var record = new WidgetRecord();
        record.Level(level - 1);
        Assert.False(FeatureUnlockChecker.IsFlashSaleUnlocked(packId));
        record.Level(level);
        Assert.True(FeatureUnlockChecker.IsFlashSaleUnlocked(packId));
    }

    [Theory]
    [InlineData(22)]
    [InlineData(0)]
    [InlineData(1000)]
    public void Ids_outside_the_pack_kinds_never_open(int packId)
    {
        using var record = new WidgetRecord();
        // Level 999 lies far above the levels the packs ask for, so a refusal can only come from
        // the id itself. Id 22 sits between the level pack 21 and the hero pack 23, where a loose
        // range check would let it in.
        record.Level(999);
        Assert.False(FeatureUnlockChecker.IsFlashSaleUnlocked(packId));
    }

    [Fact]
    public void Hero_pet_awakening_world_legend_and_equipment_packs_follow_the_record()
    {
        using var record = new WidgetRecord();
        // The rarity comes from this table, matched by fragment id; the hero on the record holds
        // only its own id and level.
        record.Config.SetTable(new HeroFragmentConfig { items = [new HeroFragmentConfigItem { fragmentId = "1009", rarityType = RarityType.Legend }] });
        Assert.False(FeatureUnlockChecker.IsFlashSaleUnlocked(23));
        Assert.False(FeatureUnlockChecker.IsFlashSaleUnlocked(71));
        // Owning the hero opens pack 23 at once, while pack 71 also needs level 30: level 29 is
        // refused and 30 accepted.
        var hero = record.AddHero("1009", level: 29);
        Assert.True(FeatureUnlockChecker.IsFlashSaleUnlocked(23));
        Assert.False(FeatureUnlockChecker.IsFlashSaleUnlocked(71));
        hero.level = 30;
        Assert.True(FeatureUnlockChecker.IsFlashSaleUnlocked(71));

        Assert.False(FeatureUnlockChecker.IsFlashSaleUnlocked(239));
        // Pack 239 opens once its pet is on the record; the pet list alone changes between the two
        // questions.
        record.Player.pet.petFragments.Add(new UserPetFragmentData { id = "5001" });
        Assert.True(FeatureUnlockChecker.IsFlashSaleUnlocked(239));

        Assert.False(FeatureUnlockChecker.IsFlashSaleUnlocked(55));
        // Pack 55 asks for a bonus level on a hero, so going from 0 to 1 opens it.
        hero.levelBonus = 1;
        Assert.True(FeatureUnlockChecker.IsFlashSaleUnlocked(55));

        Assert.False(FeatureUnlockChecker.IsFlashSaleUnlocked(89));
        // Pack 89 opens once a start time has been saved for it.
        record.Local.SaveTimeFlashSaleStart(89);
        Assert.True(FeatureUnlockChecker.IsFlashSaleUnlocked(89));
    }

    [Fact]
    public void A_legend_level_thirty_pack_needs_a_legend_hero()
    {
        using var record = new WidgetRecord();
        // The same hero as above but Epic, and at level 40, beyond the 30 that is needed, so only
        // the rarity can close the pack.
        record.Config.SetTable(new HeroFragmentConfig { items = [new HeroFragmentConfigItem { fragmentId = "1009", rarityType = RarityType.Epic }] });
        record.AddHero("1009", level: 40);
        Assert.False(FeatureUnlockChecker.IsFlashSaleUnlocked(71));
    }

    [Fact]
    public void Segment_packs_follow_the_segment_and_other_ids_stay_shut()
    {
        using var record = new WidgetRecord();
        // The segment's row turns on the gem pack only, and the player's segment value must match
        // the row's name. Pack 40 follows that flag; its neighbours 39 and 41 stay shut.
        record.Config.SetTable(new SegmentConfig { items = [new SegmentConfigItem { segment = "whale", offerSegmentGemPack = true }] });
        record.Player.basicInfo.PlayerSegmentationData = new PlayerSegmentationData { PlayerSegmentValue = "whale" };
        Assert.True(FeatureUnlockChecker.IsSegmentPackUnlocked(40));
        Assert.False(FeatureUnlockChecker.IsSegmentPackUnlocked(39));
        Assert.False(FeatureUnlockChecker.IsSegmentPackUnlocked(41));
    }

    [Fact]
    public void The_pvp_flash_sale_needs_every_condition_and_closes_when_both_packs_are_bought()
    {
        using var record = new WidgetRecord();
        // Sets up every condition but one: level 25, the bought season matching the newest, and a
        // season end still ahead. The missing PVP player keeps the sale shut until it is added.
        record.Level(25);
        record.Season.NewestSeasonId = 4;
        record.Season.CurrentSeasonEndTime = TimeManager.Time.AddDays(2);
        record.Player.pvpInfo.SeasonPack = 4;
        Assert.False(FeatureUnlockChecker.IsPVPFlashSaleUnlocked()); // no PVP record yet
        record.Player.pvpInfo.MyPlayer = new PVPPlayer();
        Assert.True(FeatureUnlockChecker.IsPVPFlashSaleUnlocked());

        // From here each condition is broken alone and restored before the next, so every refusal
        // has a single cause: the level, then the season id, then the end time.
        record.Level(24);
        Assert.False(FeatureUnlockChecker.IsPVPFlashSaleUnlocked());
        record.Level(25);
        record.Season.NewestSeasonId = 5;
        Assert.False(FeatureUnlockChecker.IsPVPFlashSaleUnlocked());
        record.Season.NewestSeasonId = 4;
        record.Season.CurrentSeasonEndTime = TimeManager.Time.AddSeconds(-5);
        Assert.False(FeatureUnlockChecker.IsPVPFlashSaleUnlocked());
        record.Season.CurrentSeasonEndTime = TimeManager.Time.AddDays(2);

        // One bought pack leaves the other on offer; the sale closes only when both 33 and 34 are
        // bought.
        record.Player.pvpInfo.PackBought.Add(33);
        Assert.True(FeatureUnlockChecker.IsPVPFlashSaleUnlocked());
        record.Player.pvpInfo.PackBought.Add(34);
        Assert.False(FeatureUnlockChecker.IsPVPFlashSaleUnlocked());
    }

    /// <summary>
    /// Writes the pack table and enables each pack in the schedule. Fog is the id of the map fog
    /// that must be open before the pack can start, and Duration is in seconds.
    /// </summary>
    private static void GrowPacks(WidgetRecord record, params (int DataId, int Duration, string Fog)[] packs)
    {
        record.Config.SetTable(new GrowPackConfig
        {
            items = packs.Select(p => new GrowPackData { dataId = p.DataId, duration = p.Duration, trigger = p.Fog }).ToArray(),
        });
        foreach (var pack in packs) record.Schedule.EnabledGrowPacks.Add(pack.DataId);
    }

    [Fact]
    public void The_first_grow_pack_question_after_its_fog_opens_starts_it_and_requests_a_save()
    {
        using var record = new WidgetRecord();
        GrowPacks(record, (1, 3600, "fog_a"));
        // The pack is enabled, but its fog is still closed, so it cannot start.
        Assert.False(FeatureUnlockChecker.IsGrowPackActive());
        record.Player.map.unlockedFogIds.Add("fog_a");
        // Clears any request made so far, so the one checked below can only come from the question
        // itself.
        record.TakeSaveRequest();

        Assert.True(FeatureUnlockChecker.IsGrowPackActive());
        Assert.True(GrowPackUnlockDefinition.NewActiveGrowPack);
        Assert.True(record.TakeSaveRequest());
        // The start time is stored under the pack's data id. The two seconds allowed cover the
        // clock moving on between the question and the check.
        var start = record.Player.shop.growPackStartTime[1];
        Assert.InRange(start, TimeManager.NowInSeconds - 2, TimeManager.NowInSeconds);

        // The flag is lowered by hand to show that a second question finds the pack running: it
        // neither raises the flag again nor moves the start time.
        GrowPackUnlockDefinition.NewActiveGrowPack = false;
        Assert.True(FeatureUnlockChecker.IsGrowPackActive());
        Assert.False(GrowPackUnlockDefinition.NewActiveGrowPack);
        Assert.Equal(start, record.Player.shop.growPackStartTime[1]);
    }

    [Fact]
    public void A_disabled_pack_is_passed_over()
    {
        using var record = new WidgetRecord();
        GrowPacks(record, (1, 3600, "fog_a"));
        // Undoes only the enabling done by GrowPacks. The table row and the open fog remain, so
        // the schedule is the reason for the refusal, and no start time may be written.
        record.Schedule.EnabledGrowPacks.Clear();
        record.Player.map.unlockedFogIds.Add("fog_a");
        Assert.False(FeatureUnlockChecker.IsGrowPackActive());
        Assert.Empty(record.Player.shop.growPackStartTime);
    }

    [Fact]
    public void An_ended_grow_pack_no_longer_blocks_the_next_one()
    {
        using var record = new WidgetRecord();
        GrowPacks(record, (1, 3600, "fog_a"), (2, 3600, "fog_b"));
        record.Player.map.unlockedFogIds.Add("fog_a");
        // With exactly 3600 of 3600 seconds gone the pack has ended, so the end is not part of its
        // run. Pack 2 cannot take over yet because its fog is closed.
        record.Player.shop.growPackStartTime[1] = TimeManager.NowInSeconds - 3600;
        Assert.False(FeatureUnlockChecker.IsGrowPackActive());

        // Once its fog opens, pack 2 starts although the ended pack 1 still has its start time on
        // the record.
        record.Player.map.unlockedFogIds.Add("fog_b");
        Assert.True(FeatureUnlockChecker.IsGrowPackActive());
        Assert.True(record.Player.shop.growPackStartTime.ContainsKey(2));
        Assert.True(GrowPackUnlockDefinition.NewActiveGrowPack);
    }

    [Fact]
    public void A_running_pack_decides_before_later_ones()
    {
        using var record = new WidgetRecord();
        GrowPacks(record, (1, 3600, "fog_a"), (2, 3600, "fog_b"));
        record.Player.map.unlockedFogIds.AddRange(["fog_a", "fog_b"]);
        // One second of pack 1 is left, so it is still the active one. Pack 2 has its fog open and
        // could start, but must not while an earlier pack runs.
        record.Player.shop.growPackStartTime[1] = TimeManager.NowInSeconds - 3599;
        Assert.True(FeatureUnlockChecker.IsGrowPackActive());
        Assert.False(record.Player.shop.growPackStartTime.ContainsKey(2));
    }

    [Fact]
    public void Portal_camp_and_adventure_map_follow_their_record_flags()
    {
        using var record = new WidgetRecord();
        // Emptied first so that the portals counted below are only the ones added here.
        record.Player.map.teleportationPortals.Clear();
        Assert.False(FeatureUnlockChecker.IsPortalGateUnlocked());
        Assert.False(FeatureUnlockChecker.IsCampUnlocked());
        Assert.False(FeatureUnlockChecker.IsAdventureMapUnlocked());
        record.Player.skillTree.hasUnlockedPortal = true;
        record.Player.skillTree.hasUnlockedCamp = true;
        record.Player.map.teleportationPortals.Add(new UserTeleportationData { hasUnlocked = true });
        // One unlocked portal is not enough for the adventure map, as there would be nowhere to
        // travel to; the second one opens it.
        Assert.False(FeatureUnlockChecker.IsAdventureMapUnlocked());
        record.Player.map.teleportationPortals.Add(new UserTeleportationData { hasUnlocked = true });
        Assert.True(FeatureUnlockChecker.IsPortalGateUnlocked());
        Assert.True(FeatureUnlockChecker.IsCampUnlocked());
        Assert.True(FeatureUnlockChecker.IsAdventureMapUnlocked());
    }
}

/// <summary>The interface's own answers only: nothing scheduled.</summary>
internal sealed class ClosedSchedule : IEventScheduleSource
{
    /// <summary>
    /// Flags are false, ids are -1, the end time is the earliest date and lists are empty, so a
    /// reader gets a usable value and no null.
    /// </summary>
    public bool IsNewYearEventActive => false;
    public DateTime NewYearEventEndTime => DateTime.MinValue;
    public int HarvestDataId => -1;
    public bool IsBattlePassUnlocked => false;
    public int BattlePassDataId => -1;
    public string BattlePassHeroId => string.Empty;
    public IReadOnlyList<string> ComingSoonHeroIds => [];
    public bool IsGrowPackEnabled(int dataId) => false;
}
