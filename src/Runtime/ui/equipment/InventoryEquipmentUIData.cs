using Runtime.Definition;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>An equipment cell: the player's own item.</summary>
public sealed class InventoryEquipmentUIData(EquipmentData equipmentData) : InventoryItemUIData(InventoryItemType.Item)
{
    public EquipmentData equipmentData = equipmentData;
}
