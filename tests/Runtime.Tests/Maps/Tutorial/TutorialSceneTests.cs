/*
 * Loads the tutorial map scene, built without art inside a gameplay data world, and checks that
 * the shared screen navigator is then exactly the tutorial's own type, not a base type.
 */
using Runtime.Gameplay.Map;
using Runtime.SceneLoading;
using Runtime.Tests.Gameplay.Managers;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Maps.Tutorial;

public sealed class TutorialSceneTests
{
    [Fact]
    public void The_tutorial_map_opens_its_windows_through_its_own_navigator()
    {
        using var world = new GameplayDataWorld();
        var context = world.World.Context;
        context.Scenes.Register(SceneName.TUTORIAL_MAP_SCENE_NAME, scene => TutorialMapScene.Build(scene, art: null));

        context.Scenes.Load(SceneName.TUTORIAL_MAP_SCENE_NAME);

        Assert.IsType<TutorialScreenNavigator>(ScreenNavigator.Instance);
    }
}
