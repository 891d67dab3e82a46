using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>Data of "prefab_modal_inventory_equipment_info": the player's own item of the tapped cell.</summary>
public sealed class InventoryEquipmentInfoModalData(EquipmentData equipmentData, Action? onClosedCallbackAction) : ModalData(onClosedCallbackAction)
{
    public EquipmentData equipmentData = equipmentData;
}
