using Engine;
using Runtime.SceneLoading;

namespace Runtime.Gameplay.Manager;

/// <summary>Which data manager each gameplay scene holds, and adding it to a scene being built.</summary>
public static class GameplaySceneDataManagers
{
    public const string ObjectName = "GameplayDataManager";

    /// <summary>Adds the scene's mode data manager (the raid also gets its card selection); none for a scene that is not a gameplay scene.</summary>
    public static GameplayDataManager? AddTo(Scene scene, string sceneName)
    {
        if (!IsGameplayScene(sceneName)) return null;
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

    public static bool IsGameplayScene(string sceneName) =>
        SceneName.IsWorldMapScene(sceneName) || SceneName.FixedGameplayScenes.Contains(sceneName);
}
