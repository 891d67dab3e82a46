/*
 * Checks that each challenge scene name builds the right trio: a map manager, an entities manager
 * and a gameplay flow. Each case registers the scene's builder under its name, loads it and then
 * looks at the static instances and the root objects.
 */
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.SceneLoading;
using Runtime.Tests.Gameplay.Managers;
using Xunit;

namespace Runtime.Tests.Maps.Challenge;

public sealed class ChallengeSceneTests
{
    [Theory]
    [InlineData(SceneName.DUNGEON_MAP_SCENE_NAME, typeof(DungeonMapManager), typeof(DungeonEntitiesManager), typeof(DungeonGameplayFlowProcessor))]
    [InlineData(SceneName.DUNGEON_RAID_CHALLENGE_MAP_SCENE_NAME, typeof(DungeonRaidChallengeMapManager), typeof(DungeonRaidChallengeEntitiesManager), typeof(DungeonRaidChallengeGameplayFlowProcessor))]
    [InlineData(SceneName.PVP_MAP_SCENE_NAME, typeof(PVPMapManager), typeof(PVPEntitiesManager), typeof(PVPGameplayFlowProcessor))]
    [InlineData(SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME, typeof(WorldBossChallengeMapManager), typeof(WorldBossChallengeEntitiesManager), typeof(WorldBossChallengeGameplayFlowProcessor))]
    [InlineData(SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME, typeof(TowerTrialChallengeMapManager), typeof(TowerTrialChallengeEntitiesManager), typeof(TowerTrialChallengeGameplayFlowProcessor))]
    [InlineData(SceneName.DUNGEON_PET_CHALLENGE_MAP_SCENE_NAME, typeof(DungeonPetChallengeMapManager), typeof(DungeonPetChallengeEntitiesManager), typeof(DungeonPetChallengeGameplayFlowProcessor))]
    [InlineData(SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME, typeof(GoldenChallengeMapManager), typeof(GoldenChallengeEntitiesManager), typeof(GoldenChallengeGameplayFlowProcessor))]
    public void Each_challenge_scene_holds_its_map_manager_beside_its_modes_entities_manager_and_flow(string sceneName, Type map, Type entities, Type flow)
    {
        // Supplies the engine context and is disposed with the test, so each case starts with its
        // own managers.
        using var world = new GameplayDataWorld();
        var context = world.World.Context;
        // Registering only stores the builder; Load below looks it up by name, so this has to come
        // first.
        context.Scenes.Register(sceneName, scene => ChallengeMapScene.Build(scene, sceneName, art: null));

        var loaded = context.Scenes.Load(sceneName);

        // IsType demands the exact type, so a base class or another mode's manager fails.
        Assert.IsType(map, MapManager.Instance);
        Assert.IsType(entities, EntitiesManager.Instance);
        // The flow is sought by exact type among the root objects' components, and exactly one
        // root may carry it; a flow on a child object would not be found.
        Assert.Single(loaded.RootObjects, o => o.Components.Any(c => c.GetType() == flow));
        Assert.True(GameplayDataManager.HasInstance);
    }
}
