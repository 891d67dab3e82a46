using Runtime.Definition;
using Runtime.Localization;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;
using Xunit;

namespace Runtime.Tests.Equipment;

[Collection("Global")]
public sealed class SlotWindowTests
{
    private static List<EquipmentElementItem> Cells(EquipmentItemInfoModal modal) =>
        modal.GameObject.GetComponentsInChildren<EquipmentElementItem>().Where(c => c._contentContainer!.ActiveSelf).ToList();

    [Fact]
    public void Nothing_worn_selects_the_best_item_and_every_cell_shows_its_own_frame_and_marks()
    {
        using var w = new EquipmentWorld();
        var rare = w.Item(EquipmentType.Weapon, RarityType.Rare, 50);
        var epicLow = w.Item(EquipmentType.Weapon, RarityType.Epic, 20);
        var epicHigh = w.Item(EquipmentType.Weapon, RarityType.Epic, 90, locked: true);
        var tooHigh = w.Item(EquipmentType.Weapon, RarityType.Common, 10, level: 40);
        w.Item(EquipmentType.Helmet, RarityType.Legend, 10);
        var modal = w.OpenSlot(EquipmentType.Weapon);
        Assert.Equal([epicHigh, epicLow, rare, tooHigh], modal._equipmentItems);
        modal.Close(false);
        w.Settle();
        // A long list recycles its rows: every visible cell still shows its own item.
        for (var i = 0; i < 40; i++) w.Item(EquipmentType.Weapon, (RarityType)(i % 3), 5 + i);
        modal = w.OpenSlot(EquipmentType.Weapon);
        Assert.Same(epicHigh, modal._currentSelectEquipmentItemData);
        w.Settle();
        var cells = Cells(modal);
        Assert.True(cells.Count >= 15);
        Assert.Equal(modal._equipmentItems.Take(cells.Count), cells.OrderBy(c => -c.GameObject.GetComponent<Engine.UI.RectTransform>()!.Transform.Position.Y).ThenBy(c => c.GameObject.GetComponent<Engine.UI.RectTransform>()!.Transform.Position.X).Select(c => c.ownerData));
        foreach (var cell in cells)
        {
            var item = cell.ownerData!;
            Assert.Equal(EquipmentRules.RarityFrameKey(item.EquipmentRarity), cell._rarityImage!.Sprite!.Name);
            Assert.Equal(EquipmentRules.IconKey(item.EquipmentVisualId), cell._iconEquipment!.Sprite!.Name);
            Assert.Equal(item == epicHigh, cell._iconSelected!.ActiveSelf);
            Assert.Equal(item.IsLock, cell._lockImage!.ActiveSelf);
            Assert.Equal(item == tooHigh, cell._insufficientContainer!.ActiveSelf);
            Assert.False(cell.IsBetter);
        }
    }
}
