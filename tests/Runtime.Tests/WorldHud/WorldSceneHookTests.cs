/*
 * Builds the open-world scene inside a WindowWorld and checks what stands in it before the player
 * does anything: the navigator with its preloaded HUD screen, the audio controller and the header
 * counters. Every test hands WindowWorld a callback that runs WorldMapScene.Build first and then
 * reads ScreenNavigator.Instance, because the cast needs the WorldScreenNavigator that the build
 * puts there. The navigator's screen and modal layers then become the window parts through which
 * the test looks at the scene.
 */
using Runtime.Gameplay.Map;
using Runtime.Tests.UI;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldHud;

public sealed class WorldSceneHookTests
{
    [Fact]
    public void The_open_world_scene_lays_out_the_world_navigator_with_the_hud_as_its_preloaded_screen()
    {
        // Filled by the callback below, so the checks can reach the same parts object that the
        // world was given.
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

    [Fact]
    public void The_open_world_scene_has_its_sound_from_the_start_before_any_effect_is_asked_for()
    {
        using var world = new WindowWorld("WorldMap_1", scene =>
        {
            WorldMapScene.Build(scene, 1, null);
            var navigator = (WorldScreenNavigator)ScreenNavigator.Instance;
            return new WindowSceneUi.Parts(null!, navigator, navigator.ScreenLayer!, navigator.ModalLayer!, null!, null!, null!, null!, null!);
        });
        // Nothing here plays a sound, so a controller found after these frames was put there by
        // the scene itself.
        world.Frames(5);
        Assert.True(Runtime.Audio.AudioController.HasInstance);
        var audio = Runtime.Audio.AudioController.Instance;
        Assert.Equal("WorldMap_1", audio.GameObject.Scene.Name);
        Assert.True(audio.IsInitialized);
    }

    [Fact]
    public void The_header_gold_and_gem_counters_carry_a_plus_that_opens_the_shop_and_food_has_none()
    {
        using var world = new WindowWorld("WorldMap_1", scene =>
        {
            WorldMapScene.Build(scene, 1, null);
            var navigator = (WorldScreenNavigator)ScreenNavigator.Instance;
            return new WindowSceneUi.Parts(null!, navigator, navigator.ScreenLayer!, navigator.ModalLayer!, null!, null!, null!, null!, null!);
        });
        var header = ((WorldScreenNavigator)world.Navigator)._headerPanelCanvasGroup!;
        var counters = header.GameObject.GetComponentsInChildren<ResourceElement>(true);
        // The comparison is ordered: the gold counter has to come before the gem counter in the
        // hierarchy.
        Assert.Equal([Runtime.Definition.ResourceType.Gold, Runtime.Definition.ResourceType.Gem],
            counters.OfType<UnlimitResourceElement>().Select(c => c.ResourceType).ToArray());
        Assert.Contains(counters, c => c.ResourceType == Runtime.Definition.ResourceType.Food && c is not UnlimitResourceElement);

        var gem = counters.OfType<UnlimitResourceElement>().Single(c => c.ResourceType == Runtime.Definition.ResourceType.Gem);
        gem.PlusButton!.Tap();
        // The shop takes frames to load after the tap, so the check runs the world until it shows.
        world.Until(() => world.Navigator.IsShowingModal(UnlimitResourceElement.SHOP_MODAL));
    }
}
