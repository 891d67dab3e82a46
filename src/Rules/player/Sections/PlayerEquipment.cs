using System.Text.Json.Serialization;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>The equipment bag, the team's slots, the unique-id counter and the new-item marks.</summary>
public sealed class PlayerEquipment : PlayerBase
{
    public const int DefaultCapacity = 200;

    [JsonPropertyName("0"), CloudName("equipments")]
    public List<EquipmentData> equipmentItems = new();

    [JsonPropertyName("1"), CloudName("slot_equipped")]
    public List<SlotEquipmentData> slotsEquipmentData = new();

    [JsonPropertyName("2"), CloudName("last_uid")]
    public long lastUidEquipment;

    /// <summary>Slot types holding something new (the red dot).</summary>
    [JsonPropertyName("3"), CloudName("slot_noti")]
    public List<EquipmentType> listSlotEquipmentTypeNoti = new();

    [JsonPropertyName("4"), CloudName("capacity")]
    public int capacity;

    /// <summary>No items, the nine empty slots Weapon to Relic and a bag of 200.</summary>
    public override void InitNewPlayer()
    {
        equipmentItems = new List<EquipmentData>();
        slotsEquipmentData = new List<SlotEquipmentData>();
        for (var type = EquipmentType.Weapon; type <= EquipmentType.Relic; type++)
            slotsEquipmentData.Add(new SlotEquipmentData(type, null, false));
        capacity = DefaultCapacity;
    }

    /// <summary>
    /// Makes the slots and the worn marks agree with the owned items after a load (an old or edited save): a slot
    /// holding an item not owned, or a kind that takes none, is emptied; a slot's item becomes the owned item of
    /// its id, marked worn; an item marked worn but on no slot loses the mark. One log line when anything changed.
    /// Answers the number of repairs.
    /// </summary>
    public int MendSlots()
    {
        var repairs = RepairSlots();
        if (repairs > 0) Log.Warning($"[PLAYER] the equipment record disagreed with its slots: {repairs} repaired");
        return repairs;
    }

    /// <summary>The same without the log line, for a mend that says it with others.</summary>
    public int RepairSlots()
    {
        var repairs = 0;
        var owned = new Dictionary<long, EquipmentData>();
        foreach (var item in equipmentItems) owned.TryAdd(item.UId, item);
        var worn = new HashSet<long>();
        foreach (var slot in slotsEquipmentData)
        {
            if (slot.equipmentItemDataOnSlot is not { } onSlot) continue;
            if (!owned.TryGetValue(onSlot.UId, out var item) || item.EquipmentType != slot.slotEquipmentType
                || Runtime.Definition.Constant.LOCK_SLOT_EQUIPMENT.Contains(slot.slotEquipmentType) || !worn.Add(item.UId))
            {
                slot.equipmentItemDataOnSlot = null;
                repairs++;
                continue;
            }
            slot.equipmentItemDataOnSlot = item;
            if (!item.IsEquipped)
            {
                item.IsEquipped = true;
                repairs++;
            }
        }
        foreach (var item in equipmentItems)
        {
            if (!item.IsEquipped || worn.Contains(item.UId)) continue;
            item.IsEquipped = false;
            repairs++;
        }
        return repairs;
    }
}
