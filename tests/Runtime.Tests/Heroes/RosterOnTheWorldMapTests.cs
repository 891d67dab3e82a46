/*
 * Follows the player's path on the world HUD: the roster button opens the roster, and a tap on an
 * owned hero's cell opens the hero window. Each step waits until the expected modal is on top
 * before reading it.
 */
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Heroes;

public sealed class RosterOnTheWorldMapTests
{
    [Fact]
    public void After_a_recruit_the_roster_button_opens_the_roster_and_a_hero_cell_opens_the_hero_window()
    {
        // Seeds one recruit and player level 4 before the HUD is built; the roster button is then
        // expected to be allowed.
        using var hud = new WorldHudWorld(local =>
        {
            local.Heroes.totalRecruit = 1;
            local.Player.basicInfo.playerLevel = 4;
        });
        Assert.True(hud.World.Catalog.Contains(ManageHeroesModal.KEY));
        Assert.True(hud.Screen.CanShowManageHeroesButton());
        hud.Navigator.PopAllModals();
        hud.Settle();

        hud.Screen._manageHeroesButton!.OnClick.Invoke();
        hud.World.Until(() => hud.Navigator.ModalLayer?.Top is ManageHeroesModal);
        hud.Settle();
        var roster = (ManageHeroesModal)hud.Navigator.ModalLayer!.Top!;
        Assert.False(roster.SelectedTab == ManageHeroesModal.TAB_PET_INDEX);
        // Skips inactive cells and accepts a hero from either owned group.
        var owned = roster._activeHeroElements.Concat(roster._standbyHeroElements).First(c => c.GameObject.ActiveSelf);

        owned.ButtonSelect!.Click();
        hud.World.Until(() => hud.Navigator.ModalLayer?.Top is HeroInfoModal);
        var info = (HeroInfoModal)hud.Navigator.ModalLayer!.Top!;
        // The window must hold the very record object of the tapped cell, not an equal copy.
        Assert.Same(owned.OwnerUserHeroFragmentData, info.OwnerModalData!.heroFragmentData);
    }
}
