using Engine.Async;
using Engine;
using Runtime.Config;
using Runtime.Manager.Data;
using Runtime.SceneLoading;
using Runtime.UI;

namespace Runtime.Gameplay.Manager;

/// <summary>Which data manager each gameplay scene holds, adding it to a scene being built, and reading its tables ahead.</summary>
public static class GameplaySceneDataManagers
{
    public const string ObjectName = "GameplayDataManager";

    /// <summary>Adds the scene's mode data manager (the raid also gets its card selection); none for a scene that is not a gameplay scene.</summary>
    public static GameplayDataManager? AddTo(Scene scene, string sceneName)
    {
        if (!IsGameplayScene(sceneName)) return null;
        // The data manager's pet buffs depend on the scene and the windows, wherever the scene was built.
        SceneScreens.ShowToRules();
        var holder = scene.CreateObject(ObjectName);
        GameplayDataManager manager = sceneName switch
        {
            SceneName.DUNGEON_MAP_SCENE_NAME => holder.AddComponent<DungeonGameplayDataManager>(),
            SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME => holder.AddComponent<DungeonPetChallengeGameplayDataManager>(),
            SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME => holder.AddComponent<DungeonRaidChallengeGameplayDataManager>(),
            SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME => holder.AddComponent<GoldenChallengeGameplayDataManager>(),
            SceneName.PVP_MAP_SCENE_NAME => holder.AddComponent<PVPGameplayDataManager>(),
            SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME => holder.AddComponent<TowerTrialChallengeGameplayDataManager>(),
            SceneName.TUTORIAL_MAP_SCENE_NAME => holder.AddComponent<TutorialGameplayDataManager>(),
            SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME => holder.AddComponent<WorldBossChallengeGameplayDataManager>(),
            _ => holder.AddComponent<WorldGameplayDataManager>(),
        };
        if (sceneName == SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME)
            scene.CreateObject("DungeonRaidChallengeCardSelectionManager").AddComponent<DungeonRaidChallengeCardSelectionManager>();
        return manager;
    }

    /// <summary>
    /// Starts reading a gameplay scene's tables (its mode's, the shared ones, then the rows of the record's team buffs)
    /// before the scene is built, so they are in the cache or on their way when its data manager asks. Nothing waits
    /// for them here: a table that fails fails again for the data manager, which reports it. A scripted run reads
    /// nothing ahead (its reads stay where they were, so a seed plays the same).
    /// </summary>
    public static void ReadTablesAhead(string sceneName, ConfigDataManager config, LocalDataManager local)
    {
        if (Engine.Platform.BackgroundWork.RunInline || !IsGameplayScene(sceneName)) return;
        Ahead(config, c => AskModeTables(sceneName, c, local));
        ReadSharedTablesAhead(config);
        Ahead(config, c => GameplayDataManager.AskTeamBuffRows(c, local, CancellationToken.None));
    }

    /// <summary>Starts reading the tables every gameplay scene needs (they need no player record).</summary>
    public static void ReadSharedTablesAhead(ConfigDataManager config)
    {
        if (Engine.Platform.BackgroundWork.RunInline) return;
        Ahead(config, c => GameplayDataManager.AskSharedTables(c, CancellationToken.None));
    }

    /// <summary>The own tables of the scene's mode, as its data manager asks for them.</summary>
    private static Task AskModeTables(string sceneName, ConfigDataManager config, LocalDataManager local) => sceneName switch
    {
        SceneName.DUNGEON_MAP_SCENE_NAME => DungeonGameplayDataManager.AskTables(config, CancellationToken.None),
        SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME => DungeonPetChallengeGameplayDataManager.AskTables(config, CancellationToken.None),
        SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME => DungeonRaidChallengeGameplayDataManager.AskTables(config, CancellationToken.None),
        SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME => GoldenChallengeGameplayDataManager.AskTables(config, CancellationToken.None),
        SceneName.PVP_MAP_SCENE_NAME => PVPGameplayDataManager.AskTables(config, CancellationToken.None),
        SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME => TowerTrialChallengeGameplayDataManager.AskTables(config, CancellationToken.None),
        SceneName.TUTORIAL_MAP_SCENE_NAME => TutorialGameplayDataManager.AskTables(config, CancellationToken.None),
        SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME => WorldBossChallengeGameplayDataManager.AskTables(config, CancellationToken.None),
        _ => WorldGameplayDataManager.AskTables(config, local, CancellationToken.None),
    };

    private static void Ahead(ConfigDataManager config, Func<ConfigDataManager, Task> ask)
    {
        Task asked;
        try { asked = config.ReadAhead(ask); }
        catch (Exception) { return; } // no record or tables to read from yet: the data manager asks in its place
        // Seen here so an early failure is not reported as unobserved; the data manager's own ask reports it.
        asked.ObserveFault();
    }

    public static bool IsGameplayScene(string sceneName) =>
        SceneName.IsWorldMapScene(sceneName) || SceneName.FixedGameplayScenes.Contains(sceneName);
}
