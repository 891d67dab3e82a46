/*
 * Follows three routes a player can take to the equipment windows and checks the type of the
 * window that ends up on top. Each route runs in the same world scene, and Settle lets loading
 * finish before the stack is inspected.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Equipment;

/// <summary>In a world scene laid out as the game lays it, the statue, the blacksmith's upgrade button and the HUD's bag button open the real windows.</summary>
public sealed class EquipmentOpenersTests
{
    [Fact]
    public void The_statue_the_blacksmith_and_the_bag_button_open_their_windows_not_placeholders()
    {
        using var w = new WorldHudWorld(local => local.Player.basicInfo.playerLevel = 20);
        // The windows read their tables from the global configuration, so these must be set before
        // the first one opens.
        EquipmentWorld.SetTables(Runtime.Manager.Data.DataManager.Config);
        Runtime.Manager.Data.DataManager.Config.SetTable(new BlackSmithShopConfig { items = [new BlackSmithShopConfigItem { uniquePackId = 1, blackSmithBuyType = BlackSmithBuyType.Ads, limitEveryDay = 1 }] });

        GateWindows.Load(EquipmentManagerModal.KEY, new EquipmentManagerModalData(null));
        w.Settle();
        Assert.IsType<EquipmentManagerModal>(w.World.Parts.Modals.Top);
        // Emptying the stack between routes ensures that the next window found on top was opened
        // by the next route.
        w.World.Navigator.PopAllModals();
        w.Settle();

        GateWindows.Load(BlackSmithShopModal.KEY, new BlackSmithShopModalData(false, null));
        w.Settle();
        // IsType returns the window as its real type, which lets the test press the upgrade button
        // on the very instance that opened.
        Assert.IsType<BlackSmithShopModal>(w.World.Parts.Modals.Top).OnClickUpgradeEquipment();
        w.Settle();
        Assert.IsType<EquipmentManagerModal>(w.World.Parts.Modals.Top);
        w.World.Navigator.PopAllModals();
        w.Settle();

        w.Screen.OnClickInventoryButton();
        w.Settle();
        Assert.IsType<InventoryModal>(w.World.Parts.Modals.Top);
        Assert.DoesNotContain(w.World.Parts.Modals.Modals, m => m is PlaceholderModal);
    }
}
