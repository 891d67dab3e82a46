using System.Text.Json.Serialization;
using Runtime.Definition;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>One equipment slot of the hero team and the item in it.</summary>
public sealed class SlotEquipmentData
{
    [JsonPropertyName("0"), CloudName("equipment_type")]
    public EquipmentType slotEquipmentType;

    [JsonPropertyName("1"), CloudName("equipment")]
    public EquipmentData? equipmentItemDataOnSlot;

    public SlotEquipmentData() { }

    /// <summary>The lock argument is not stored.</summary>
    public SlotEquipmentData(EquipmentType slotEquipmentType, EquipmentData? equipmentItemDataOnSlot, bool isLock)
    {
        this.slotEquipmentType = slotEquipmentType;
        this.equipmentItemDataOnSlot = equipmentItemDataOnSlot;
    }
}
