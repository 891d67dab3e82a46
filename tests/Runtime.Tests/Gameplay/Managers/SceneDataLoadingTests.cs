/*
 * Pins down which config tables a gameplay scene reads while its data manager loads, in what
 * order, and how a bad table or player record stops that load. Each loading test makes a
 * GameplayDataWorld, enters a scene to get its manager, runs LoadConfig and then looks at
 * world.Tables.Reads, the running list of reads. Faults are planted before LoadConfig, because
 * that is the call that meets them. Two further tests load whole scenes to see which manager
 * becomes the current instance and how long it serves as the hero receive hook. MessageLogAction,
 * at the end, lets a test act at the moment a message arrives.
 */
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Message;
using Runtime.SceneLoading;
using Runtime.Tests.PlayerFacade;
using Xunit;

namespace Runtime.Tests.Gameplay.Managers;

/// <summary>
/// The expected names are compared as ordered lists, so moving a read in a manager breaks these
/// tests even when the set of tables stays the same.
/// </summary>
public sealed class SceneDataLoadingTests
{
    // The two rosters are fixture tables already in the cache, so they are never read here.
    private static readonly string[] Shared =
    [
        "ApiGiftCodeConfig", "ApiUtilsConfig", "SkillTreeConfig", "IAPShopConfig", "PlayerInfoConfig",
        "EquipmentUpgradeConfig", "EquipmentItemBaseStatConfig", "EquipmentInventoryConfig", "EquipmentItemRingBaseStatConfig",
        "EquipmentRarityByLevelDropConfig", "EquipmentLevelDropByZoneLevelConfig", "EquipmentSubOptConfig", "PVPShopInfoConfig",
        "WorldBossShopInfoConfig", "RewardWorldBossConfig", "HeroTitleColorConfig", "PetGachaRateConfig",
        "PetGachaFragmentRateConfig", "PetGachaInfoConfig", "PetUpgradeCostConfig", "PetBuildLevelConfig", "PetBuildStatRateConfig",
        "PetBuildCostConfig", "DungeonPetChallengeRewardConfig",
    ];

    /// <summary>
    /// Each row pairs a scene with the tables that its mode reads ahead of Shared, in the exact
    /// order of the reads. A new mode needs a row here and one in the manager type test below.
    /// </summary>
    public static TheoryData<string, string[]> Modes => new()
    {
        { SceneName.DUNGEON_MAP_SCENE_NAME, ["DungeonRewardConfig", "DungeonZoneConfig", "DailyQuestConfig", "WeeklyQuestConfig"] },
        { SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME, ["DungeonPetChallengeInfoConfig", "DungeonPetChallengeZoneConfig", "DailyQuestConfig", "WeeklyQuestConfig"] },
        { SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME, ["DungeonRaidChallengeCardConfig", "DungeonRaidChallengeZoneConfig", "DungeonRaidChallengeRewardConfig", "DailyQuestConfig", "WeeklyQuestConfig"] },
        { SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME, ["GoldenChallengeInfoConfig", "GoldenChallengeZoneConfig", "DailyQuestConfig", "WeeklyQuestConfig"] },
        // The quest lists come first in PVP, and the tutorial loads none.
        { SceneName.PVP_MAP_SCENE_NAME, ["DailyQuestConfig", "WeeklyQuestConfig", "PVPSlotBuffConfig", "PVPBuildingInfoConfig"] },
        { SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME, ["TowerTrialChallengeInfoConfig", "TowerTrialChallengeZoneConfig", "DailyQuestConfig", "WeeklyQuestConfig"] },
        { SceneName.TUTORIAL_MAP_SCENE_NAME, ["TutorialZoneConfig", "TutorialFogConfig", "TutorialSaveHeroConfig", "TutorialDialogConfig", "TutorialOverrideResourceConfig"] },
        { SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME, ["WorldBossChallengeInfoConfig", "WorldBossChallengeZoneConfig", "DailyQuestConfig", "WeeklyQuestConfig"] },
    };

    /// <summary>
    /// For the dungeon the expected list is its 4 own names followed by the 24 in Shared, so 28
    /// reads must be on record when DataLoaded arrives.
    /// </summary>
    [Theory]
    [MemberData(nameof(Modes))]
    public async Task Each_mode_loads_its_own_tables_then_the_shared_ones_then_announces_the_data(string sceneName, string[] own)
    {
        using var world = new GameplayDataWorld();
        var manager = world.Enter(sceneName);
        // Starts at -1 so that a DataLoaded message that never came can't be mistaken for one that
        // came after 0 reads.
        var readsAtDataLoaded = -1;
        using var registry = new MessageLogAction<GameStateChangedMessage>(m =>
        {
            // The count is taken inside the handler, since a count taken after LoadConfig returns
            // could not show that the reads came before the message.
            if (m.GameStateEventType == GameStateEventType.DataLoaded) readsAtDataLoaded = world.Tables.Reads.Count;
        });

        await GameplayDataWorld.LoadConfig(manager);

        Assert.Equal([.. own, .. Shared], world.Tables.ReadNames());
        // Fails if the message goes out while tables are still to be read, even if the final list
        // of reads is right.
        Assert.Equal(own.Length + Shared.Length, readsAtDataLoaded);
        Assert.True(manager.IsDataLoaded);

        // A second entry asks again in the same order; the cache answers, so nothing is read twice.
        var again = world.Enter(sceneName);
        await GameplayDataWorld.LoadConfig(again);
        // The total is unchanged from the first load, for example still 28 for the dungeon,
        // because the second manager finds its tables in the cache that belongs to the same world.
        Assert.Equal(own.Length + Shared.Length, world.Tables.Reads.Count);
    }

    // The mode's tables are read side by side, then the shared ones: a failure among the mode's stops the shared from
    // being asked for, and any failure is reported by its table and stops the loading before DataLoaded.
    [Theory]
    [InlineData("Runtime.Config.DungeonZoneConfig", 4)]
    [InlineData("Runtime.Config.EquipmentSubOptConfig", 28)]
    public async Task A_failed_table_stops_the_loading_before_data_loaded(string failingKey, int readsUpToFailure)
    {
        // The counts show that a group is asked for as a whole. DungeonZoneConfig is second of the
        // dungeon's 4 tables, yet all 4 are read and none of the shared ones.
        // EquipmentSubOptConfig is twelfth of the 24 shared tables, yet all of them are read,
        // which gives 4 + 24 = 28.
        using var world = new GameplayDataWorld();
        world.Tables.Failing.Add(failingKey);
        var manager = world.Enter(SceneName.DUNGEON_MAP_SCENE_NAME);
        // Subscribed before the load starts, so that a DataLoaded sent at any point during it
        // would be caught.
        using var loaded = new MessageLog<GameStateChangedMessage>();

        var error = await Assert.ThrowsAsync<Runtime.Config.ConfigTableException>(() => GameplayDataWorld.LoadConfig(manager));

        // The exception carries the full table key, namespace included, exactly as it was put into
        // Failing.
        Assert.Equal(failingKey, error.Key);
        Assert.Equal(readsUpToFailure, world.Tables.Reads.Count);
        Assert.DoesNotContain(loaded.Messages, m => m.GameStateEventType == GameStateEventType.DataLoaded);
        Assert.False(manager.IsDataLoaded);
    }

    // A hero or pet the roster knows but whose own table is empty: the record's entry meets the fault, so the failure
    // names its section (a headless stop says it in its one line).
    [Theory]
    [InlineData("PlayerHeroes")]
    [InlineData("PlayerPet")]
    public async Task A_record_entry_the_tables_cannot_serve_stops_the_loading_naming_its_section(string section)
    {
        // Each branch lists one id in the fragment roster and gives the player that same id at
        // level 3. The roster entry has to be there, or the record would name an unknown hero or
        // pet, which is a different fault from the one tested.
        using var world = new GameplayDataWorld();
        if (section == "PlayerHeroes")
        {
            world.Config.GetHeroFragmentInfo()!.items = [new Runtime.Config.HeroFragmentConfigItem { fragmentId = "1001" }];
            world.Own("1001", 3);
        }
        else
        {
            world.Config.GetPetFragmentInfo()!.items = [new Runtime.Config.PetFragmentConfigItem { fragmentId = "2001" }];
            world.OwnPet("2001", 3);
        }
        // Entered only after the roster and the record are in place, so the manager's load works
        // on the prepared player.
        var manager = world.Enter(SceneName.DUNGEON_MAP_SCENE_NAME);

        var error = await Assert.ThrowsAsync<GameplayDataException>(() => GameplayDataWorld.LoadConfig(manager));

        Assert.Equal(section, error.RecordSection);
        // The section reaches the step name through the exception's RecordSection: with
        // PlayerHeroes the result is "record section PlayerHeroes (scene Dungeon)".
        Assert.Equal($"record section {section} (scene Dungeon)", Runtime.Manager.Initialization.GameStartupSteps.SceneStepName("Dungeon", error));
        Assert.False(manager.IsDataLoaded);
    }

    // A fault no record entry is behind names the scene alone.
    [Fact]
    public void A_table_fault_names_the_scene_alone()
    {
        // A GameplayDataException made from a message alone has no section to show, so it gives
        // the same short name as an exception of an unrelated type.
        Assert.Equal("scene Dungeon", Runtime.Manager.Initialization.GameStartupSteps.SceneStepName("Dungeon", new GameplayDataException("The elite table has no row.")));
        Assert.Equal("scene Dungeon", Runtime.Manager.Initialization.GameStartupSteps.SceneStepName("Dungeon", new InvalidOperationException("x")));
    }

    /// <summary>
    /// Loads the scene through the scene context instead of world.Enter, so it checks what the
    /// registered scene builders put in place.
    /// </summary>
    [Theory]
    [InlineData(SceneName.DUNGEON_MAP_SCENE_NAME, typeof(DungeonGameplayDataManager))]
    [InlineData(SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME, typeof(DungeonPetChallengeGameplayDataManager))]
    [InlineData(SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME, typeof(DungeonRaidChallengeGameplayDataManager))]
    [InlineData(SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME, typeof(GoldenChallengeGameplayDataManager))]
    [InlineData(SceneName.PVP_MAP_SCENE_NAME, typeof(PVPGameplayDataManager))]
    [InlineData(SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME, typeof(TowerTrialChallengeGameplayDataManager))]
    [InlineData(SceneName.TUTORIAL_MAP_SCENE_NAME, typeof(TutorialGameplayDataManager))]
    [InlineData(SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME, typeof(WorldBossChallengeGameplayDataManager))]
    [InlineData("WorldMap_3", typeof(WorldGameplayDataManager))]
    public void Every_gameplay_scene_holds_the_data_manager_of_its_mode(string sceneName, Type managerType)
    {
        using var world = new GameplayDataWorld();
        var context = world.World.Context;
        PlaceholderGameplayScenes.Register(context);
        // The world maps have no stand-in: their own scene holds the world's data manager.
        if (SceneName.IsWorldMapScene(sceneName))
            context.Scenes.Register(sceneName, scene => Runtime.Gameplay.Map.WorldMapScene.Build(scene, int.Parse(sceneName["WorldMap_".Length..], System.Globalization.CultureInfo.InvariantCulture), null));

        // For "WorldMap_3" the builder registered above cuts off the prefix and parses "3", so the
        // map is built for world 3. Registration must come before this load.
        context.Scenes.Load(sceneName);

        Assert.IsType(managerType, GameplayDataManager.Instance);
        // The card selection manager must exist in the raid scene and be absent in the other
        // eight, so a scene that adds it by mistake fails here as well.
        Assert.Equal(sceneName == SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME, DungeonRaidChallengeCardSelectionManager.HasInstance);
    }

    /// <summary>
    /// The hook belongs to the manager only as long as its scene does; afterwards a
    /// NoHeroReceiveHook must stand in its place, not the old manager.
    /// </summary>
    [Fact]
    public void The_scene_manager_is_the_hero_receive_hook_while_it_lives()
    {
        using var world = new GameplayDataWorld();
        var manager = world.Enter(SceneName.DUNGEON_MAP_SCENE_NAME);
        Assert.Same(manager, world.Local.HeroReceiveHook);

        world.World.Context.Scenes.Register("Elsewhere", _ => { });
        world.World.Context.Scenes.Load("Elsewhere");
        // The hook is read after one frame has run, so the test does not promise that it is handed
        // back during Load itself.
        world.World.Context.RunFrames(1);
        Assert.IsType<Runtime.Manager.Data.NoHeroReceiveHook>(world.Local.HeroReceiveHook);
    }
}

/// <summary>Calls an action for every message of one type published while it lives.</summary>
internal sealed class MessageLogAction<T> : IDisposable where T : struct
{
    /// <summary>
    /// Holds the subscription from construction to Dispose; it is the only state kept here.
    /// </summary>
    private MessageRegistry<T> _registry;

    public MessageLogAction(Action<T> action) => _registry = Messenger.Subscribe(action);

    /// <summary>
    /// Ends the subscription. Tests hold the object in a using, so the action stops before the
    /// locals it captures go out of use.
    /// </summary>
    public void Dispose() => _registry.Dispose();
}
