/*
 * Drives the pet windows from the world map's own entry points: the pet list's button must open
 * the detail window, and a tap on a pet fragment reward must open the mini card. Both run in one
 * WorldHudWorld, whose frames are settled after each step before the top modal is read.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.PlayerManager;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Pets;

public sealed class PetWindowsOnTheWorldMapTests
{
    [Fact]
    public void The_pet_list_opens_the_detail_window_and_a_pet_fragment_reward_opens_the_mini_card()
    {
        using var hud = new WorldHudWorld(local =>
        {
            // The building is unlocked and 5001 is the only pet owned, which makes 5003 an
            // unobtained pet further down.
            local.Player.map.unlockedBuildings.Add(BuildingType.GachaPetBuilding);
            local.PetFragments.Clear();
            local.PetFragments.Add(new UserPetFragmentData("5001") { level = 6 });
        });
        foreach (var key in PetWindowBlueprints.Keys)
            Assert.True(hud.World.Catalog.Contains(key), key);

        hud.World.Context.Run(() => hud.Navigator.LoadModal(new WindowOptions(ListPetModal.KEY, false), null));
        hud.Settle();
        hud.Navigator.ModalLayer!.Top!.GameObject.GetComponent<ListPetModal>()!._listPetButton!.Click();
        hud.Settle();
        Assert.IsType<PetInfoModal>(hud.Navigator.ModalLayer.Top);
        // Clears the detail window, so the top modal read later can only come from the reward tap.
        hud.Navigator.PopAllModals();
        hud.Settle();

        var cell = ReturnResourcesObj.Create(hud.World.Parts.Canvas.RectTransform, DialogSkin.Plain);
        cell.Init(new ResourceData(ResourceType.PetFragment, 5003, 2));
        cell._selectButton!.Click();
        hud.Settle();
        var card = Assert.IsType<PetInfoMiniModal>(hud.Navigator.ModalLayer.Top);
        Assert.True(card.IsUnobtainedPet);
    }
}
