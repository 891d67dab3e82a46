/*
 * Checks on the world HUD that the catalog holds the hero, skill and pet window keys, and that
 * loading the pet list and the hero window puts the real modal types on top of the layer.
 */
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.PlayerManager;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Heroes;

public sealed class HeroWindowsOnTheWorldMapTests
{
    [Fact]
    public void The_world_map_builds_the_hero_skill_and_pet_windows_instead_of_placeholders()
    {
        using var hud = new WorldHudWorld();
        foreach (var key in new[] { HeroInfoModal.KEY, HeroSkillModal.KEY, ListPetModal.KEY })
            Assert.True(hud.World.Catalog.Contains(key), key);

        hud.World.Context.Run(() => hud.Navigator.LoadModal(new WindowOptions(ListPetModal.KEY, false), null));
        Assert.IsType<ListPetModal>(hud.Navigator.ModalLayer!.Top);
        // Takes the pet list down before the hero window is loaded.
        hud.Navigator.ModalLayer.Top!.CleanUpAsync();

        var owned = hud.Local.HeroFragments[0];
        hud.World.Context.Run(() => hud.Navigator.LoadModal(new WindowOptions(HeroInfoModal.KEY), new HeroInfoModalData(owned, null, true, null, null)));
        Assert.IsType<HeroInfoModal>(hud.Navigator.ModalLayer!.Top);
        // Built on the spot and not added to the player's record, so the window has to open for a
        // hero the player doesn't own.
        var unowned = new UserHeroFragmentData("1041") { isUnobtainedHeroElements = true };
        hud.World.Context.Run(() => hud.Navigator.LoadModal(new WindowOptions(HeroInfoModal.KEY), new HeroInfoModalData(unowned, null, true, null, null)));
        Assert.IsType<HeroInfoModal>(hud.Navigator.ModalLayer!.Top);
    }
}
