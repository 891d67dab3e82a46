/*
 * Checks that each listed window key builds the window class it belongs to. For a key, the loader
 * runs to its end inside a headless world scene, and the components on the object it returns are
 * compared by exact type, so a subclass would not count.
 */
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.WorldScreens;

public sealed class WorldWindowKeysTests
{
    [Theory]
    [InlineData(TeleportationPortalModal.KEY, typeof(TeleportationPortalModal))]
    [InlineData(TreasureChestModal.KEY, typeof(TreasureChestModal))]
    [InlineData(WorldLevelSelectModal.KEY, typeof(WorldLevelSelectModal))]
    [InlineData(WorldLevelSelectEnterModal.KEY, typeof(WorldLevelSelectEnterModal))]
    [InlineData(WorldMissionModal.KEY, typeof(WorldMissionModal))]
    [InlineData(WorldMissionCompletedModal.KEY, typeof(WorldMissionCompletedModal))]
    [InlineData(WorldReviveModal.KEY, typeof(WorldReviveModal))]
    [InlineData(WorldResultModal.KEY, typeof(WorldResultModal))]
    [InlineData(WorldUnlockedModal.KEY, typeof(WorldUnlockedModal))]
    [InlineData(BlackSmithShopModal.KEY, typeof(BlackSmithShopModal))]
    [InlineData(MinimapScreen.KEY, typeof(MinimapScreen))]
    [InlineData(RegionSheet.KEY, typeof(RegionSheet))]
    [InlineData(WorldSheet.KEY, typeof(WorldSheet))]
    public void The_world_scene_builds_each_world_window_key_as_its_own_window(string key, Type window)
    {
        using var w = new WorldHudWorld(arrive: false);
        var built = w.World.Context.Run(() => WindowLoading.LoadObjectAsync(w.World.Context, key, w.World.Parts.Canvas.RectTransform, default));
        var found = built.GetComponents<Engine.Component>().Select(c => c.GetType()).ToList();
        Assert.Contains(window, found);
        // Checked separately because an object carrying both the right window and the placeholder
        // would pass the line above.
        Assert.DoesNotContain(typeof(PlaceholderModal), found);
    }
}
