using Engine.Graphics;
using Runtime.Definition;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>Data of "prefab_modal_equipment_item_info": the slot's type, the item on it, the slot's redraw and its empty picture.</summary>
public sealed class EquipmentItemInfoModalData(EquipmentType slotEquipmentType, EquipmentData? currentEquipmentEquipped, Action<EquipmentData>? onEquip,
    Sprite? defaultIconEquipmentShow, Action? onClosedCallbackAction) : ModalData(onClosedCallbackAction)
{
    public EquipmentType slotEquipmentType = slotEquipmentType;
    public Action<EquipmentData>? onEquip = onEquip;
    public EquipmentData? currentEquipmentEquipped = currentEquipmentEquipped;
    public Sprite? defaultIconEquipmentShow = defaultIconEquipmentShow;
}
