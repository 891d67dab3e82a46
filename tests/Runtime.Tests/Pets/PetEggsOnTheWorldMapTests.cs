/*
 * Plays the whole way from the pet building to a new pet in the cage, on the HUD world with the
 * shipped tables. The player is prepared first, then the list window opens, an egg is opened from
 * its panel, the reveal is closed, and the list must be on top again with the drawn pet in its
 * cage.
 */
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.PlayerManager;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pets;

public sealed class PetEggsOnTheWorldMapTests
{
    [Fact]
    public void The_pet_building_s_window_opens_an_egg_reveals_it_and_the_new_pet_wanders_in_the_cage()
    {
        using var hud = new WorldHudWorld(local =>
        {
            local.Player.basicInfo.playerLevel = 12;
            local.Player.map.unlockedBuildings.Add(BuildingType.GachaPetBuilding);
            // With no pets owned, whatever is drawn is new and is the sole pet in the cage; the
            // single egg lets the test see that it was spent.
            local.PetFragments.Clear();
            local.SetResource(ResourceType.EggPet, 0, 1);
        });
        // The HUD world reads no tables of its own: the shipped ones stand in for the world scene's.
        Runtime.Manager.Data.DataManager.Config = Runtime.Tests.Config.ContentPaths.NewManager();
        Assert.True(hud.World.Catalog.Contains(RewardPetGachaModal.KEY));
        Assert.True(hud.World.Catalog.Contains(PetGachaRateModal.KEY));
        // What the pet building does when the player walks into it.
        GateWindows.Load(ListPetModal.KEY, playAnimation: false);
        hud.Settle();
        var list = Assert.IsType<ListPetModal>(hud.Navigator.ModalLayer!.Top);
        // The egg panel sets itself up after the window opens, so its offers are not clicked
        // before it reports ready.
        hud.World.Until(() => list._petGachaPanel!.IsInitialized);
        Assert.Empty(list._petCage!._petControlCages);

        list._petGachaPanel!._petGachaItems[1]._openButton!.Click();
        hud.Settle();
        // On failure the message lists the toasts and log lines, which may tell why no reveal
        // opened.
        Assert.True(hud.Navigator.ModalLayer.Top is RewardPetGachaModal, string.Join(" / ", hud.Toasts().Concat(hud.Logged)));
        hud.World.Until(() => hud.Navigator.ModalLayer.Top is RewardPetGachaModal);
        hud.Settle();
        var reveal = (RewardPetGachaModal)hud.Navigator.ModalLayer.Top!;
        var pet = Assert.Single(reveal.OwnerModalData!.rewards);
        Assert.True(pet.isNew);
        Assert.Equal(0, hud.Local.GetResource(ResourceType.EggPet, 0));
        // The first click ends the reveal and brings up the grid, the second closes the window
        // from there.
        reveal.btClose!.Click();
        reveal.btClaim!.Click();
        hud.Settle();

        Assert.Same(list, hud.Navigator.ModalLayer.Top);
        var view = Assert.Single(list._petCage._petControlCages);
        Assert.Equal(pet.petResource.ResourceId.ToString(System.Globalization.CultureInfo.InvariantCulture), view.UserPetData!.id);
        Assert.Equal(1, hud.Local.TotalRecruitPet);
    }
}
