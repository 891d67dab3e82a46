/*
 * Holds the player's owned equipment in one list, together with the slots that refer to worn
 * items, a capacity and marks for slots with something new. Lock, identify, upgrade and equip look
 * the owned item up by uid, so the caller may pass another object carrying the same uid. Equipped
 * sets both the IsEquipped flags and the slot's item; the equipped score is read from the flags,
 * while the stat total is read from the slots. Changes to the marks also publish a topic for the
 * slot, so listeners can refresh.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Message;
using Runtime.PlayerManager;

namespace Runtime.Manager.Data;

/// <summary>Equipment items, slots, capacity and the new-item marks of the slots.</summary>
public sealed partial class LocalDataManager
{
    public List<EquipmentData> EquipmentItems => Equipment.equipmentItems;

    public List<EquipmentData> GetAllEquipmentData() => Equipment.equipmentItems;

    public EquipmentData? GetEquipmentDataByUId(long uid) => Equipment.equipmentItems.FirstOrDefault(item => item.UId == uid);

    /// <summary>Stores a copy under the next uid, marks its slot as holding something new and reports the earning.</summary>
    public EquipmentData AddEquipmentData(EquipmentData equipment)
    {
        // Raised before use, so with a last uid of 7 the new item gets 8. Removing items does not
        // lower the counter, which keeps their uids from being handed out again.
        Equipment.lastUidEquipment++;
        var stored = new EquipmentData(equipment) { UId = Equipment.lastUidEquipment };
        Equipment.equipmentItems.Add(stored);
        Save();
        // Comes after the item is stored, so a listener woken by the slot's topic finds it in the
        // list.
        AddEquipmentSlotNoti(stored.EquipmentType);
        TrackingSink.Current?.AnalyticsEquipmentEvent(stored.EquipmentType, stored.SetEquipmentType, stored.EquipmentRarity);
        return stored;
    }

    public void RemoveEquipmentData(EquipmentData item) => RemoveEquipmentData([item]);

    public void RemoveEquipmentData(IEnumerable<EquipmentData> items)
    {
        // Items not in the list are passed over. The sequence must not be the owned list itself or
        // a lazy query on it, because removing while it is enumerated throws.
        foreach (var item in items) Equipment.equipmentItems.Remove(item);
        Save();
    }

    public void SetLockEquipmentData(EquipmentData item, bool isLock)
    {
        var owned = GetEquipmentDataByUId(item.UId);
        if (owned != null) owned.IsLock = isLock;
        Save();
    }

    public void IdentifyEquipment(EquipmentData item)
    {
        var owned = GetEquipmentDataByUId(item.UId);
        if (owned != null) owned.IsNeedIdentify = false;
        Save();
    }

    public EquipmentData? UpgradeEquipment(EquipmentData item)
    {
        var owned = GetEquipmentDataByUId(item.UId);
        // Null tells the caller that no owned item has this uid and that nothing was raised or
        // saved.
        if (owned == null) return null;
        owned.CurrentLevelUpgrade++;
        Save();
        return owned;
    }

    /// <summary>Copies the level and upgrade of the given item into the owned item of the same equipment id.</summary>
    public void SetEquipmentItemInfo(EquipmentData item)
    {
        // Matched by equipment id, not uid, so with several owned items of that id the first in
        // list order is changed.
        var owned = Equipment.equipmentItems.FirstOrDefault(e => e.EquipmentId == item.EquipmentId);
        if (owned == null) return;
        owned.Level = item.Level;
        owned.CurrentLevelUpgrade = item.CurrentLevelUpgrade;
        Save();
    }

    public SlotEquipmentData? GetSlotEquipmentDataByType(EquipmentType equipmentType) =>
        Equipment.slotsEquipmentData.FirstOrDefault(slot => slot.slotEquipmentType == equipmentType);

    /// <summary>Puts the item on its slot; only that item of its type counts as equipped. Locked slot kinds take nothing.</summary>
    public void Equipped(EquipmentData item)
    {
        if (!Constant.LOCK_SLOT_EQUIPMENT.Contains(item.EquipmentType))
        {
            // One pass marks the new item and unmarks the former one. With weapons 3 and 5 owned,
            // equipping 5 clears 3 and sets 5, while other types are untouched.
            foreach (var owned in Equipment.equipmentItems)
                if (owned.EquipmentType == item.EquipmentType) owned.IsEquipped = owned.UId == item.UId;
            var slot = GetSlotEquipmentDataByType(item.EquipmentType);
            // The slot takes the owned object, so later upgrades made through its uid show in the
            // slot's stats too. The given item is used when none is owned under that uid.
            if (slot != null) slot.equipmentItemDataOnSlot = GetEquipmentDataByUId(item.UId) ?? item;
        }
        Save();
    }

    /// <summary>
    /// Changes the slot's item alone and leaves the IsEquipped flags as they are.
    /// </summary>
    public void UpdateEquipmentOnSlot(EquipmentData item)
    {
        var slot = GetSlotEquipmentDataByType(item.EquipmentType);
        if (slot == null) return;
        slot.equipmentItemDataOnSlot = item;
        Save();
    }

    /// <summary>
    /// A type with nothing equipped gives -1, which keeps it apart from an equipped item scoring 0.
    /// </summary>
    public long GetScoreOfEquipmentEquipped(EquipmentType equipmentType) =>
        Equipment.equipmentItems.FirstOrDefault(item => item.IsEquipped && item.EquipmentType == equipmentType)?.Score ?? -1;

    /// <summary>Every slotted item's upgraded base stat and its sub-options at the item's level, summed per stat, kind and hero group.</summary>
    public List<EquipmentStat> GetTotalEquipmentStatBuff()
    {
        var stats = new List<EquipmentStat>();
        foreach (var slot in Equipment.slotsEquipmentData)
        {
            var item = slot.equipmentItemDataOnSlot;
            if (item == null) continue;
            stats.Add(item.TotalBaseEquipmentStat);
            foreach (var option in item.subOpts) stats.Add(option.GetSubOptStat(item.Level));
        }
        // Entries merge when stat, kind and hero group all match: values 10 and 5 become one entry
        // of 15, but a different statModifyType keeps them as two.
        return stats
            .Where(stat => stat != EquipmentStat.None)
            .GroupBy(stat => (stat.statType, stat.statModifyType, stat.specifiedType))
            .Select(group => new EquipmentStat(group.Key.statType, group.Sum(stat => stat.value), group.Key.statModifyType, group.Key.specifiedType))
            .ToList();
    }

    /// <summary>The capacity; a record without one takes the configured default.</summary>
    public int GetEquipmentCapacity()
    {
        // A stored capacity of 0 or less counts as unset, so the first read writes the default and
        // saves.
        if (Equipment.capacity > 0) return Equipment.capacity;
        Equipment.capacity = DataManager.Config.GetEquipmentDefaultCapacity();
        Save();
        return Equipment.capacity;
    }

    /// <summary>
    /// Starts from the getter so an unset record gets its default first: a default of 100 raised by
    /// 10 gives 110, not 10.
    /// </summary>
    public void IncreaseEquipmentCapacity(int number) { Equipment.capacity = GetEquipmentCapacity() + number; Save(); }

    public bool IsFullEquipment() => Equipment.equipmentItems.Count >= GetEquipmentCapacity();

    public bool ContainEquipmentSlotNoti(EquipmentType equipmentType) => Equipment.listSlotEquipmentTypeNoti.Contains(equipmentType);

    public void AddEquipmentSlotNoti(EquipmentType equipmentType)
    {
        // A type is listed at most once, so a single Remove clears its mark. The message goes out
        // even when the mark was already there.
        if (!Equipment.listSlotEquipmentTypeNoti.Contains(equipmentType)) Equipment.listSlotEquipmentTypeNoti.Add(equipmentType);
        if (SlotNotiTopic(equipmentType) is { } topic) Messenger.Publish(new DataUpdatedMessage(topic));
        Save();
    }

    public void RemoveEquipmentSlotNoti(EquipmentType equipmentType)
    {
        // Without a mark there is nothing to announce or save.
        if (!Equipment.listSlotEquipmentTypeNoti.Remove(equipmentType)) return;
        if (SlotNotiTopic(equipmentType) is { } topic) Messenger.Publish(new DataUpdatedMessage(topic));
        Save();
    }

    // Weapon 1 … Ring 7 have the topics NewEquipmentSlot0 … NewEquipmentSlot6.
    private static DataUpdatedType? SlotNotiTopic(EquipmentType equipmentType) =>
        equipmentType is >= EquipmentType.Weapon and <= EquipmentType.Ring
            ? DataUpdatedType.NewEquipmentSlot0 + ((int)equipmentType - (int)EquipmentType.Weapon)
            : null;
}
