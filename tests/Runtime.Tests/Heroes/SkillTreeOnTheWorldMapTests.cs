/*
 * Runs the shipped skill tree table through the world map, from the training ground's gate to the
 * portal button. The table is loaded first, because the world's setup callback puts it into
 * DataManager.Config together with the level and red crystal the purchase needs. The test then
 * opens the window, takes the portal item and reads the outcome from both the player's record and
 * the map screen.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Tests.Config;
using Runtime.Tests.WorldHud;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Heroes;

public sealed class SkillTreeOnTheWorldMapTests
{
    private static SkillTreeConfig ShippedTree()
    {
        var shipped = ContentPaths.NewManager();
        // Task.Run starts the load on a pool thread, so blocking here cannot hold up a
        // continuation that wants the caller's context.
        return Task.Run(() => shipped.LoadSkillTreeConfig()).GetAwaiter().GetResult();
    }

    [Fact]
    public void The_training_ground_opens_the_tree_and_taking_the_portal_item_shows_the_portal_button()
    {
        var tree = ShippedTree();
        using var hud = new WorldHudWorld(local =>
        {
            DataManager.Config.SetTable(tree);
            local.Player.basicInfo.playerLevel = 20;
            local.SetResource(ResourceType.RedCrystal, 0, 100);
        });
        Assert.True(hud.World.Catalog.Contains(SkillTreeModal.KEY));
        hud.Navigator.PopAllModals();
        hud.Settle();
        Assert.False(hud.Screen._portalButton!.GameObject.ActiveSelf);

        // What the training ground's gate does when the player walks in.
        GateWindows.Load(SkillTreeModal.KEY);
        hud.World.Until(() => hud.Navigator.ModalLayer?.Top is SkillTreeModal);
        hud.Settle();
        var modal = (SkillTreeModal)hud.Navigator.ModalLayer!.Top!;
        var portal = tree.secondBranchItems.Single(i => i.SkillTreeSystemType == SkillTreeSystemType.UnlockPortal);
        // Items are taken in order, so a new record can take only position 0, and the row search
        // below compares positions with this id.
        Assert.Equal(0, portal.id);
        var row = modal._items.Single(r => r.secondBranchItem is { data: not null } s && s.position == portal.id);
        row.selectedData = row.secondBranchItem;
        modal.OnSelectItem(row);
        hud.World.Until(() => modal.Previewing.IsCompleted);
        modal._upgradeButton!.Click();
        hud.Settle();

        Assert.True(hud.Local.SkillTree.hasUnlockedPortal);
        Assert.True(hud.Screen._portalButton.GameObject.ActiveSelf);
    }
}
