/*
 * Gives a gameplay scene two new objects, one for the mode's resource manager and one for its flow
 * processor, and returns the processor. In each case the resource manager is added first, because
 * the processor looks it up once in `Awake` and keeps null if it is not there yet. Call it after
 * the scene's other managers exist, for the same reason.
 */
using Engine;
using Runtime.SceneLoading;

namespace Runtime.Gameplay.Manager;

/// <summary>Each gameplay scene's resource manager and flow processor, added after the scene's other managers.</summary>
public static class GameplaySceneFlows
{
    public const string ResourceObjectName = "GameResourceManager";
    public const string FlowObjectName = "GameplayFlowProcessor";

    /// <summary>Adds the scene's mode resource manager, then its flow processor (which looks the managers up as it wakes).</summary>
    public static Component? AddTo(Scene scene, string sceneName)
    {
        // Returns before anything is created, so other scenes get no empty objects.
        if (!GameplaySceneDataManagers.IsGameplayScene(sceneName)) return null;
        var resources = scene.CreateObject(ResourceObjectName);
        var flow = scene.CreateObject(FlowObjectName);
        switch (sceneName)
        {
            case SceneName.DUNGEON_MAP_SCENE_NAME:
                // Each pair must match: the processor casts the resource manager to its own
                // generic type, and a different one would be cast to null, leaving deaths without
                // resource handling. A new mode needs a case with both halves.
                resources.AddComponent<DungeonGameResourceManager>();
                return flow.AddComponent<DungeonGameplayFlowProcessor>();
            case SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME:
                resources.AddComponent<DungeonPetChallengeGameResourceManager>();
                return flow.AddComponent<DungeonPetChallengeGameplayFlowProcessor>();
            case SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME:
                resources.AddComponent<DungeonRaidChallengeGameResourceManager>();
                return flow.AddComponent<DungeonRaidChallengeGameplayFlowProcessor>();
            case SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME:
                resources.AddComponent<GoldenChallengeGameResourceManager>();
                return flow.AddComponent<GoldenChallengeGameplayFlowProcessor>();
            case SceneName.PVP_MAP_SCENE_NAME:
                resources.AddComponent<PVPGameResourceManager>();
                return flow.AddComponent<PVPGameplayFlowProcessor>();
            case SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME:
                resources.AddComponent<TowerTrialChallengeGameResourceManager>();
                return flow.AddComponent<TowerTrialChallengeGameplayFlowProcessor>();
            case SceneName.TUTORIAL_MAP_SCENE_NAME:
                resources.AddComponent<TutorialGameResourceManager>();
                return flow.AddComponent<TutorialGameplayFlowProcessor>();
            case SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME:
                resources.AddComponent<WorldBossChallengeGameResourceManager>();
                return flow.AddComponent<WorldBossChallengeGameplayFlowProcessor>();
            // A gameplay scene with no case of its own is run as the world, so a new scene name
            // added without a case gets the world's managers rather than an error.
            default:
                resources.AddComponent<WorldGameResourceManager>();
                return flow.AddComponent<WorldGameplayFlowProcessor>();
        }
    }
}
