/*
 * Checks that each action of the item info modal changes the item record, redraws the modal and
 * reaches the InventoryModal below it. Where the bag matters it is opened first, so it lies behind
 * the info modal and its cells can be searched afterwards. The actions are called straight on the
 * modal, and w.Settle or w.Confirm runs before results that depend on them are read.
 */
using Runtime.Definition;
using Runtime.Localization;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Equipment;

public sealed class InventoryItemWindowTests
{
    private static InventoryEquipmentInfoModal Open(EquipmentWorld w, EquipmentData item) =>
        w.Open<InventoryEquipmentInfoModal>(InventoryEquipmentInfoModal.KEY, new InventoryEquipmentInfoModalData(item, null));

    [Fact]
    public void Identifying_locking_and_upgrading_redraw_the_panel_and_tell_the_bag_behind()
    {
        using var w = new EquipmentWorld();
        var legend = w.Item(EquipmentType.Weapon, RarityType.Legend, 200);
        legend.IsNeedIdentify = true;
        var bag = w.Open<InventoryModal>(InventoryModal.KEY);
        var updates = 0;
        // Subscribed once the bag is open, so the count covers the actions below: 1 after
        // identifying, 2 after locking, 3 after upgrading. A second message for one action would
        // break the next count.
        using var r = Messenger.Subscribe<UpdateInventoryMessage>(_ => updates++);
        var modal = Open(w, legend);
        Assert.Equal("?", modal._equipmentScoreText!.Text);
        Assert.True(modal._identityContainer!.ActiveSelf);
        modal.OnClickIdentify();
        w.Settle();
        Assert.Equal(1, updates);
        Assert.NotEqual("?", modal._equipmentScoreText.Text);
        Assert.True(modal._equipContainer!.ActiveSelf);
        var cell = bag.GameObject.GetComponentsInChildren<InventoryItemElement>().Single(c => c._equipmentData == legend);
        Assert.False(cell._identifyGameObject!.ActiveSelf);

        modal.OnClickOpenLock();
        w.Confirm();
        Assert.True(legend.IsLock);
        Assert.Equal(2, updates);
        Assert.Same(modal._lockSprites[0], modal._lockImage!.Sprite);

        w.Local.Equipped(legend);
        w.Local.SetResource(ResourceType.Gold, 0, 1000);
        // Equipped and SetResource change the record without going through the modal, so ShowInfo
        // redraws it for a worn item and 1000 gold before the upgrade click.
        modal.ShowInfo();
        w.Settle();
        modal.OnClickUpgrade();
        w.Settle();
        Assert.Equal(1, legend.CurrentLevelUpgrade);
        Assert.Equal(3, updates);
        Assert.Contains("+1", modal._equipmentNameText!.Text);
    }

    [Fact]
    public void Dismantling_refunds_closes_and_drops_the_cell_and_a_Ring_never_shows_the_upgrade()
    {
        using var w = new EquipmentWorld();
        var ring = w.Item(EquipmentType.Ring, RarityType.Rare, equip: true);
        var modal = Open(w, ring);
        Assert.True(modal._equippedTextContainer!.ActiveSelf);
        Assert.False(modal._upgradeContainer!.ActiveSelf);
        modal.OnClickDismantle();
        // The ring is worn, so the dismantle click must leave it in the record.
        Assert.Contains(ring, w.Local.EquipmentItems);
        modal.Close(false);
        w.Settle();

        var boots = w.Item(EquipmentType.Boots, RarityType.Epic, upgrade: 1);
        var bag = w.Open<InventoryModal>(InventoryModal.KEY);
        modal = Open(w, boots);
        modal.OnClickDismantle();
        w.Settle();
        Assert.DoesNotContain(boots, w.Local.EquipmentItems);
        // 0.75f * 300 is exactly 225, so the cast to int cuts nothing off.
        Assert.Equal((long)(int)(0.75f * 300), w.Resource(ResourceType.Gold));
        Assert.Same(bag, w.World.Parts.Modals.Top);
        Assert.DoesNotContain(bag.Shown, e => e is InventoryEquipmentUIData q && q.equipmentData == boots);
        Assert.Contains(LocalizationUtils.GetEquipmentLocalized("dismantle_success"), w.Toasts());
    }
}
