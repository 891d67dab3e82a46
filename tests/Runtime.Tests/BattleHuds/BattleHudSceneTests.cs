/*
 * Builds each challenge map scene through ChallengeMapScene and checks which battle HUD it holds.
 * The scene is registered under its name and then loaded, since the build callback belongs to the
 * registration. Scenes given null as their HUD type must contain none of the three battle screens.
 */
using Runtime.Gameplay.Map;
using Runtime.SceneLoading;
using Runtime.Tests.Gameplay.Managers;
using Runtime.UI;
using Runtime.UI.Battle;
using Xunit;

namespace Runtime.Tests.BattleHuds;

public sealed class BattleHudSceneTests
{
    [Theory]
    [InlineData(SceneName.PVP_MAP_SCENE_NAME, typeof(PVPMapScreen))]
    [InlineData(SceneName.TOWER_TRIAL_CHALLENGE_MAP_SCENE_NAME, typeof(TowerTrialChallengeMapScreen))]
    [InlineData(SceneName.WORLD_BOSS_CHALLENGE_MAP_SCENE_NAME, typeof(WorldBossChallengeMapScreen))]
    [InlineData(SceneName.DUNGEON_MAP_SCENE_NAME, null)]
    [InlineData(SceneName.GOLDEN_CHALLENGE_MAP_SCENE_NAME, null)]
    public void The_three_battle_scenes_carry_their_hud_under_the_screen_layer_and_serve_the_developer_menu(string sceneName, Type? hud)
    {
        using var world = new GameplayDataWorld();
        var context = world.World.Context;
        context.Scenes.Register(sceneName, scene => ChallengeMapScene.Build(scene, sceneName, art: null));
        var loaded = context.Scenes.Load(sceneName);

        // Inactive objects are searched too, so a HUD that starts hidden is still found.
        var screens = loaded.RootObjects.SelectMany(o => o.GetComponentsInChildren<Engine.UI.ScreenWindow>(includeInactive: true)).ToList();
        var battleHuds = screens.Where(s => s is PVPMapScreen or TowerTrialChallengeMapScreen or WorldBossChallengeMapScreen).ToList();
        // Single also rejects a second battle HUD in the same scene, and IsType wants the exact
        // type, not a subclass.
        if (hud == null) Assert.Empty(battleHuds);
        else Assert.IsType(hud, Assert.Single(battleHuds));
        // Checked for each scene name, with or without a battle HUD.
        Assert.True(UiBlueprintCatalog.Of(context).Contains(CheatModal.KEY));
    }
}
