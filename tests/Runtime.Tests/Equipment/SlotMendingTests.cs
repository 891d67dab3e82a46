/*
 * Covers PlayerEquipment.MendSlots, first directly on a record with one kind of damage per slot,
 * then through a save and a load by two PlayerService instances on the same folder. A slot may
 * only hold an owned item of its own type, and the slot and the owned list must share one object,
 * with IsEquipped matching.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.PlayerManager;
using Xunit;

namespace Runtime.Tests.Equipment;

/// <summary>An old or edited save whose slots and worn marks disagree with the owned items is mended as it loads.</summary>
public sealed class SlotMendingTests
{
    private static EquipmentData Item(long uid, EquipmentType type, bool worn = false) =>
        new(type, SetEquipmentType.Set1, RarityType.Rare, 5, new EquipmentStat(StatType.AttackDamage, 10, StatModifyType.BaseBonus, HeroGroupType.None), [], EquipmentGrade.Normal)
        { UId = uid, IsEquipped = worn };

    [Fact]
    public void Unowned_misplaced_and_locked_kind_slots_are_emptied_stray_marks_cleared_and_slots_point_at_the_owned_item()
    {
        var record = new PlayerEquipment();
        record.InitNewPlayer();
        var sword = Item(1, EquipmentType.Weapon);
        var strayHelmet = Item(2, EquipmentType.Helmet, worn: true);
        var boots = Item(3, EquipmentType.Boots, worn: true);
        record.equipmentItems.AddRange([sword, strayHelmet, boots]);
        SlotEquipmentData Slot(EquipmentType t) => record.slotsEquipmentData.Single(s => s.slotEquipmentType == t);
        // A copy of an owned item that isn't marked as worn. Mending must swap the copy for the
        // owned object itself and set its mark.
        Slot(EquipmentType.Weapon).equipmentItemDataOnSlot = new EquipmentData(sword);
        // Id 9 isn't in the owned list, so this slot has to be emptied.
        Slot(EquipmentType.Ring).equipmentItemDataOnSlot = Item(9, EquipmentType.Ring, worn: true);
        // The boots are owned but of the wrong type for this slot; the Boots slot below holds them
        // rightly and must keep them.
        Slot(EquipmentType.Offhand).equipmentItemDataOnSlot = new EquipmentData(boots);
        // Id 1 is owned, but as the weapon. The slot is emptied without taking the worn mark from
        // the sword.
        Slot(EquipmentType.Symbol).equipmentItemDataOnSlot = Item(1, EquipmentType.Symbol);
        Slot(EquipmentType.Boots).equipmentItemDataOnSlot = new EquipmentData(boots);

        Assert.True(record.MendSlots() > 0);
        Assert.Same(sword, Slot(EquipmentType.Weapon).equipmentItemDataOnSlot);
        Assert.True(sword.IsEquipped);
        Assert.Null(Slot(EquipmentType.Ring).equipmentItemDataOnSlot);
        Assert.Null(Slot(EquipmentType.Offhand).equipmentItemDataOnSlot);
        Assert.Null(Slot(EquipmentType.Symbol).equipmentItemDataOnSlot);
        Assert.Same(boots, Slot(EquipmentType.Boots).equipmentItemDataOnSlot);
        Assert.False(strayHelmet.IsEquipped);
        // A second pass finds nothing to change, so mending settles in one run.
        Assert.Equal(0, record.MendSlots());
    }

    [Fact]
    public void A_saved_record_with_a_slot_holding_a_removed_item_loads_mended()
    {
        var folder = Path.Combine(Path.GetTempPath(), "herocamp-mend-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Offline and with a delay that never ends, so saving happens only when the test calls
            // SaveTick.
            PlayerService Start() => new(new PlayerServiceOptions { PersistentDataPath = folder, IsOnline = _ => Task.FromResult(false), IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct) });
            var first = Start();
            first.CreateSections();
            foreach (var section in first.Player.Sections) section.InitNewPlayer();
            var equipment = first.Player.equipment;
            var sword = Item(4, EquipmentType.Weapon, worn: true);
            // The sword is never added to equipmentItems, which leaves the slot pointing at an
            // item the player doesn't own.
            equipment.slotsEquipmentData.Single(s => s.slotEquipmentType == EquipmentType.Weapon).equipmentItemDataOnSlot = new EquipmentData(sword);
            first.FlagToSave();
            first.SaveTick();
            // Writes must have reached the disk before the second service reads the folder.
            Assert.True(first.FlushWrites());

            var second = Start();
            second.CreateSections();
            second.LoadPlayerFromDevice();
            Assert.Null(second.Player.equipment.slotsEquipmentData.Single(s => s.slotEquipmentType == EquipmentType.Weapon).equipmentItemDataOnSlot);
        }
        finally
        {
            // A folder still in use must not fail the test or hide an earlier assertion.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }
}
