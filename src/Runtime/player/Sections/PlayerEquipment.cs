using System.Text.Json.Serialization;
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
}
