/*
 * Tests what happens to the player's record, and which tables are read, when a world map scene
 * loads. LoadWorldAsync is the common path: it picks the scene from the stored world index, loads
 * the manager's config and requires it to report loaded. Tests prepare the record first and
 * inspect it afterwards, often loading twice to show that a change is applied once only. Season
 * tests also replace the shared clock and the event schedules, and put the clock back in a finally
 * block.
 */
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.Core.Support;
using Runtime.Tests.Events;
using Xunit;

namespace Runtime.Tests.Gameplay.Managers;

public sealed class WorldDataTests
{
    /// <summary>
    /// A fixed UTC time that the schedules below are built around, so the results don't depend on
    /// the day of the run.
    /// </summary>
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The 49 names read for one world, in order. Four of them carry the world index, so world 2
    /// reads WorldZoneConfig2 while the rest are common to the worlds.
    /// </summary>
    private static string[] WorldTables(int index) =>
    [
        "WorldLevelInfoConfig", $"WorldZoneConfig{index}", $"WorldFogConfig{index}", $"WorldTeleportPortalConfig{index}", "WorldLimitResourceConfig",
        "StoryQuestConfig", "WorldChestConfig", "PVPBuildingInfoConfig", "MiningInfoConfig", "WorldBuildingConfig", "WorldSaveHeroConfig",
        "WorldNPCExchangeConfig", "DailyQuestConfig", "DailyQuestMilestoneConfig", "WeeklyQuestConfig", "WeeklyQuestMilestoneConfig",
        "ResourceGachaHeroConfig", "ShopResourcesConfig", "GachaInfoConfig", "DefaultGachaConfig", "GachaRarityConfig", "GachaHeroConfig",
        "ResourceUpgradeHeroConfig", "ChallengeInfoConfig", "GoldenChallengeInfoConfig", "TowerTrialChallengeInfoConfig", "BattlePassConfig",
        "DungeonScrollInfoConfig", "DungeonRewardConfig", $"ResourceDungeonScrollByStoryQuestConfig{index}", "GrowPackConfig", "CampInfoConfig",
        "NpcPackConfig", "BlackSmithShopConfig", "DungeonRaidChallengeSubscriptionConfig", "SegmentConfig", "EventHarvestShopConfig",
        "AwakenedHeroConfig", "DailyCheckInConfig", "DailyCheckInPackConfig", "PumpkinConfig", "HalloweenQuestConfig",
        "RewardsChestHalloweenConfig", "SpinnerEventConfig", "DeforestEventConfig", "NewYearEventConfig", "DungeonPetChallengeZoneConfig",
        "HeroSecretIgnoreConfig", "HeroFragmentClaimInfoConfig",
    ];

    /// <summary>
    /// An event source with everything switched off except the seasons a test puts in Runs. A key
    /// that isn't there gives null, meaning no schedule.
    /// </summary>
    private sealed class Schedules : IEventScheduleSource
    {
        public Dictionary<string, SeasonSchedule> Runs { get; } = new();
        public bool IsNewYearEventActive => false;
        public DateTime NewYearEventEndTime => DateTime.MinValue;
        public int HarvestDataId => -1;
        public bool IsBattlePassUnlocked => false;
        public int BattlePassDataId => -1;
        public string BattlePassHeroId => string.Empty;
        public IReadOnlyList<string> ComingSoonHeroIds => [];
        public bool IsGrowPackEnabled(int dataId) => false;
        public SeasonSchedule? GetSeasonSchedule(string remoteConfigKey) => Runs.GetValueOrDefault(remoteConfigKey);
    }

    private static async Task<GameplayDataWorld> LoadWorldAsync(GameplayDataWorld world)
    {
        // An index of 0 or less enters world 1. The index is read again at each call, so a second
        // load follows whatever the first one stored.
        var manager = world.Enter(Runtime.SceneLoading.SceneName.GetWorldMapSceneName(world.Local.Map.currentWorldMapIndex <= 0 ? 1 : world.Local.Map.currentWorldMapIndex));
        await GameplayDataWorld.LoadConfig(manager);
        Assert.True(manager.IsDataLoaded);
        return world;
    }

    /// <summary>
    /// Marks a world as passed by adding its closing story quest, already completed, to that
    /// world's list.
    /// </summary>
    private static void PassWorld(GameplayDataWorld world, int index) =>
        world.Local.Quest.GetWorldStoryQuests(index).Add(new UserQuestData { id = Constant.GetCompleteWorldQuestId(index), hasCompleted = true });

    [Fact]
    public async Task A_new_player_gets_the_tutorial_dialogs_first_and_a_stored_world_0_reads_and_saves_as_1()
    {
        using var world = new GameplayDataWorld();
        world.Local.Map.currentWorldMapIndex = 0;

        await LoadWorldAsync(world);

        var reads = world.Tables.ReadNames();
        // One dialog table plus the 49 world tables make 50; reads after those are not checked
        // here.
        Assert.Equal(["TutorialDialogConfig", .. WorldTables(1)], reads.Take(50));
        Assert.Equal(1, world.Local.Map.currentWorldMapIndex);
        // Three world level records, none reached, and no first-clear rewards.
        Assert.Equal([(1, 0), (2, 0), (3, 0)], world.Local.Map.worldLevelDatas.Select(w => (w.WorldIndex, w.LevelReachedIndex)));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public async Task A_player_past_the_first_world_asks_for_the_difficulty_of_the_current_world(int worldIndex, bool difficultyRead)
    {
        using var world = new GameplayDataWorld();
        world.Local.Tutorial.completedTutorials.Add(TutorialType.TutorialWorldMap);
        PassWorld(world, 1);
        world.Local.Map.currentWorldMapIndex = worldIndex;

        await LoadWorldAsync(world);

        var reads = world.Tables.ReadNames();
        Assert.DoesNotContain("TutorialDialogConfig", reads);
        // World 2 puts its difficulty table in front and so takes 50 names; world 1 has none and
        // takes 49.
        Assert.Equal(difficultyRead ? [$"WorldLevelDifficultyConfig{worldIndex}", .. WorldTables(worldIndex)] : WorldTables(worldIndex), reads.Take(difficultyRead ? 50 : 49));
        // World 1 counts as reached once its closing quest is done, whichever world is current;
        // worlds 2 and 3 stay at 0.
        Assert.Equal([(1, 1), (2, 0), (3, 0)], world.Local.Map.worldLevelDatas.Select(w => (w.WorldIndex, w.LevelReachedIndex)));

        // The world level records are made once: a second load leaves them alone.
        world.Local.Map.worldLevelDatas[0].LevelReachedIndex = 4;
        await LoadWorldAsync(world);
        // The hand-set 4 has to survive. Records made anew would show 1 again, because the quest
        // is still complete.
        Assert.Equal([(1, 4), (2, 0), (3, 0)], world.Local.Map.worldLevelDatas.Select(w => (w.WorldIndex, w.LevelReachedIndex)));
    }

    [Fact]
    public async Task A_running_battle_pass_season_resets_once_and_season_0_or_a_future_event_never()
    {
        using var world = new GameplayDataWorld();
        // The clock is shared by the process, so the finally block must restore it or later tests
        // would run at this time.
        TimeManager.Reset(new FakeClock(Now));
        try
        {
            var schedules = new Schedules();
            world.Local.EventSchedule = schedules;
            // Three reasons not to turn over: harvest is running but has season 0, Halloween
            // starts tomorrow, and the spinner ended yesterday.
            using var texts = new RemoteScheduleTexts
            {
                Harvest = RemoteScheduleTexts.Run(Now.AddDays(-1), Now.AddDays(7), 0),
                Halloween = RemoteScheduleTexts.Run(Now.AddDays(1), Now.AddDays(7), 3),
                Spinner = RemoteScheduleTexts.Run(Now.AddDays(-7), Now.AddDays(-1), 2),
            };
            // Season 5 is running while the record holds 4, and that difference is what triggers
            // the reset.
            schedules.Runs[BattlePassUtil.RemoteConfigKey] = new SeasonSchedule(Now.AddDays(-1), Now.AddDays(7), 5);
            var pass = world.Local.BattlePass;
            pass.Season = 4;
            pass.IsActivePremium = true;
            pass.FreeReceived.Add(1);
            // Resources are stored under the type's number times 100, which is the entry
            // GetResource reads for id 0.
            world.Local.BasicInfo.resourcesDictionary[(int)ResourceType.BattlePassExp * 100] = 300;

            await LoadWorldAsync(world);

            // A turnover takes the new season number and clears the premium flag and the received
            // rewards; the experience goes to 0 as well.
            Assert.Equal((5L, false, 0), (pass.Season, pass.IsActivePremium, pass.FreeReceived.Count));
            Assert.Equal(0, world.Local.GetResource(ResourceType.BattlePassExp, 0));
            Assert.Equal((0L, 0L, 0L), (world.Local.EventMode.SeasonHarvest, world.Local.EventMode.SeasonHalloween, world.Local.EventMode.SeasonSpinner));

            // The same season again: nothing is reset.
            world.Local.BasicInfo.resourcesDictionary[(int)ResourceType.BattlePassExp * 100] = 120;
            await LoadWorldAsync(world);
            // The stored season is now 5, equal to the running one, so the new 120 experience is
            // kept.
            Assert.Equal(120, world.Local.GetResource(ResourceType.BattlePassExp, 0));
        }
        finally
        {
            TimeManager.Reset();
        }
    }

    /// <summary>
    /// The remote text announces season 2 in both cases; only the data id differs, and the table
    /// below has a row for id 1 alone.
    /// </summary>
    [Theory]
    [InlineData(1, 2L)]
    [InlineData(77, 1L)] // a data id without a season row turns nothing over
    public async Task The_remote_battle_pass_season_turns_the_pass_over_at_the_world_load(int dataId, long seasonAfter)
    {
        using var world = new GameplayDataWorld();
        TimeManager.Reset(new FakeClock(Now));
        try
        {
            var remote = $"{{\"start\":20260501000000,\"end\":20260701000000,\"season\":2,\"data_id\":{dataId},\"hero\":\"1013\"}}";
            // The remote reader and the clock are passed in as functions, so this goes through the
            // real parsing of the season text without a network.
            world.Local.EventSchedule = new Runtime.WorldBoss.RemoteEventSchedule { BattlePass = new BattlePassUtil { ReadRemote = _ => remote, Now = () => Now } };
            world.Config.SetTable(new Runtime.Config.BattlePassConfig
            {
                items = [new Runtime.Config.BattlePassSeasonData { dataId = 1, expPerLevel = 100, rewards = [new Runtime.Config.BattlePassRewardData { levelRequired = 1 }] }],
            });
            world.Local.BattlePass.Season = 1;
            world.Local.BattlePass.PremiumReceived.Add(3);
            world.Local.BasicInfo.resourcesDictionary[(int)ResourceType.BattlePassExp * 100] = 450;

            await LoadWorldAsync(world);

            Assert.Equal(seasonAfter, world.Local.BattlePass.Season);
            // With id 77 the pass keeps all it had: season 1, 450 experience and one premium
            // reward.
            Assert.Equal(seasonAfter == 2 ? 0 : 450, world.Local.GetResource(ResourceType.BattlePassExp, 0));
            Assert.Equal(seasonAfter == 2 ? 0 : 1, world.Local.BattlePass.PremiumReceived.Count);
        }
        finally
        {
            TimeManager.Reset();
        }
    }

    [Theory]
    [InlineData("event_harvest")]
    [InlineData("event_halloween")]
    [InlineData("event_spinner")]
    [InlineData("event_deforest")]
    [InlineData("event_new_year")]
    public async Task Each_running_seasonal_event_turns_over_to_its_configured_season(string key)
    {
        using var world = new GameplayDataWorld();
        TimeManager.Reset(new FakeClock(Now));
        try
        {
            using var texts = new RemoteScheduleTexts();
            // Only the event under test gets a running window, one hour to either side of the
            // clock, with season 9.
            texts.Set(key, RemoteScheduleTexts.Run(Now.AddHours(-1), Now.AddHours(1), 9));

            await LoadWorldAsync(world);

            var eventMode = world.Local.EventMode;
            // New Year keeps its season in a record of its own, not in EventMode. It is the
            // default arm, so a new key added to the theory needs its own arm to be read
            // correctly.
            var stored = key switch
            {
                "event_harvest" => eventMode.SeasonHarvest,
                "event_halloween" => eventMode.SeasonHalloween,
                "event_spinner" => eventMode.SeasonSpinner,
                "event_deforest" => eventMode.SeasonDeforest,
                _ => world.Local.NewYear.SeasonNewYear,
            };
            Assert.Equal(9, stored);
        }
        finally
        {
            TimeManager.Reset();
        }
    }

    [Fact]
    public async Task The_two_resource_corrections_run_with_every_world_load()
    {
        using var world = new GameplayDataWorld();
        var resources = world.Local.BasicInfo.resourcesDictionary;
        // Removed instead of set to 0, because the correction treats a missing ticket entry
        // differently from an empty one.
        resources.Remove((int)ResourceType.DungeonPetPlayTicket * 100);
        resources[(int)ResourceType.PieceOfLight * 100] = 7;

        await LoadWorldAsync(world);
        // The missing entry is filled with 2 tickets, and the 7 pieces of light are cleared
        // because the statue isn't unlocked.
        Assert.Equal(2, world.Local.GetResource(ResourceType.DungeonPetPlayTicket, 0));
        Assert.Equal(0, world.Local.GetResource(ResourceType.PieceOfLight, 0));

        // Second round with both conditions turned: a ticket entry that exists with 0 and an
        // unlocked statue. Neither value may change, so spent tickets aren't handed out again at
        // each load.
        resources[(int)ResourceType.DungeonPetPlayTicket * 100] = 0;
        world.Local.UnlockBuilding(BuildingType.TalvorenStatue);
        resources[(int)ResourceType.PieceOfLight * 100] = 7;
        await LoadWorldAsync(world);
        Assert.Equal(0, world.Local.GetResource(ResourceType.DungeonPetPlayTicket, 0));
        Assert.Equal(7, world.Local.GetResource(ResourceType.PieceOfLight, 0));
    }
}
