using Runtime.Gameplay.Map;
using Runtime.Tests.UI;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldHud;

[Collection("Global")]
public sealed class WorldSceneHookTests
{
    [Fact]
    public void The_open_world_scene_lays_out_the_world_navigator_with_the_hud_as_its_preloaded_screen()
    {
        WindowSceneUi.Parts? parts = null;
        using var world = new WindowWorld("WorldMap_1", scene =>
        {
            WorldMapScene.Build(scene, 1, null);
            var navigator = (WorldScreenNavigator)ScreenNavigator.Instance;
            parts = new WindowSceneUi.Parts(null!, navigator, navigator.ScreenLayer!, navigator.ModalLayer!, null!, null!, null!, null!, null!);
            return parts;
        });
        var navigator = Assert.IsType<WorldScreenNavigator>(parts!.Navigator);
        Assert.NotNull(navigator._headerPanelCanvasGroup);
        var hud = Assert.Single(parts.Screens.GameObject.GetComponentsInChildren<WorldMapScreen>(true));
        Assert.True(hud.IsPreloaded);
        Assert.False(hud.IsDisplayedFullScreen);
    }
}
