/*
 * Prepares a sample player on disk and in memory for the equipment windows. The constructor
 * empties the folder, creates the player service and installs it as the global DataManager.Local;
 * every item and resource added afterwards goes through that global. Fill must run later, once the
 * equipment tables are loaded, and it sets WornSword and LegendSword, which are null until then.
 */
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Game.Galleries;

/// <summary>
/// A throw-away player for the equipment windows gallery (its own folder): level 25, a worn Epic sword upgraded
/// twice, a Legend sword awaiting identification, a better Legend, one too high, one locked, plain helmets to
/// dismantle, a full bag of 200, and a few resources, chests and scrolls.
/// </summary>
public sealed class EquipmentWindowsGalleryRecord
{
    public EquipmentWindowsGalleryRecord(string folder)
    {
        // Deletes the folder with all its contents, so pass only one that belongs to the gallery.
        // It happens before the service is created, so that nothing saved by an earlier run is
        // read back.
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        Service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = folder, IsOnline = _ => Task.FromResult(true) });
        Service.CreateSections();
        // The sections exist only after CreateSections, and each is then given its new-player
        // state before the level is changed below.
        foreach (var section in Service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => Service);
        // Level 25 is what the items are measured against: the Legend sword at 25 is just within
        // reach, the Rare weapon at 30 is too high.
        Service.Player.basicInfo.playerLevel = 25;
        Service.Player.tutorial.CompleteSoftTutorial(SoftTutorialStep.EquipmentEquip);
    }

    public PlayerService Service { get; }

    public EquipmentData WornSword { get; private set; } = null!;

    public EquipmentData LegendSword { get; private set; } = null!;

    private static LocalDataManager Local => DataManager.Local;

    /// <summary>
    /// Builds an item and hands it to the local data. Callers go on with the returned object, not
    /// the one built here. Each option is a pair of sub-option id and base rarity; with none given,
    /// the item gets an empty list.
    /// </summary>
    private static EquipmentData Add(EquipmentType type, SetEquipmentType set, RarityType rarity, int level, StatType stat, float value,
        params (int Id, int Rarity)[] options)
    {
        var item = new EquipmentData(type, set, rarity, level, new EquipmentStat(stat, value, StatModifyType.BaseBonus, HeroGroupType.None),
            options.Select(o => new SubOpt { id = o.Id, rarityLevelBase = o.Rarity }).ToList(), EquipmentGrade.Normal);
        return Local.AddEquipmentData(item);
    }

    /// <summary>Runs once the tables are read (sub-option values and upgrade prices come from them).</summary>
    public void Fill()
    {
        WornSword = Add(EquipmentType.Weapon, SetEquipmentType.Set3, RarityType.Epic, 20, StatType.AttackDamage, 100, (1, 2), (9, 3), (4, 1));
        LegendSword = Add(EquipmentType.Weapon, SetEquipmentType.Set6, RarityType.Legend, 25, StatType.AttackDamage, 180, (1, 3), (10, 4), (3, 2), (5, 1));
        // Its attack of 240 beats the 180 of LegendSword, and it is identified at once, so the
        // list holds one Legend in each state.
        var better = Add(EquipmentType.Weapon, SetEquipmentType.Set5, RarityType.Legend, 22, StatType.AttackDamage, 240, (2, 3), (11, 2), (7, 1), (8, 2));
        Local.IdentifyEquipment(better);
        Add(EquipmentType.Weapon, SetEquipmentType.Set4, RarityType.Rare, 30, StatType.AttackDamage, 90, (6, 1));
        var locked = Add(EquipmentType.Weapon, SetEquipmentType.Set1, RarityType.Common, 5, StatType.AttackDamage, 30);
        Local.SetLockEquipmentData(locked, true);
        Add(EquipmentType.Weapon, SetEquipmentType.Set2, RarityType.Common, 10, StatType.AttackDamage, 45);
        // The sword is equipped, upgraded twice, and only then written to its slot, so that the
        // slot gets the upgraded state.
        Local.Equipped(WornSword);
        Local.UpgradeEquipment(WornSword);
        Local.UpgradeEquipment(WornSword);
        Local.UpdateEquipmentOnSlot(WornSword);
        var helmet = Add(EquipmentType.Helmet, SetEquipmentType.Set2, RarityType.Rare, 15, StatType.HealthPoint, 800, (2, 2), (12, 1));
        Local.Equipped(helmet);
        // Sets and levels climb while the rarity alternates: i = 0 gives a Common of level 5 with
        // 300 health, i = 3 a Rare of level 8 with 420.
        for (var i = 0; i < 4; i++) Add(EquipmentType.Helmet, (SetEquipmentType)(1 + i), i % 2 == 0 ? RarityType.Common : RarityType.Rare, 5 + i, StatType.HealthPoint, 300 + 40 * i);
        var offhand = Add(EquipmentType.Offhand, SetEquipmentType.Set4, RarityType.Epic, 18, StatType.HealthPoint, 650, (3, 2));
        Local.Equipped(offhand);
        var boots = Add(EquipmentType.Boots, SetEquipmentType.Set1, RarityType.Legend, 20, StatType.HealthPoint, 900, (6, 3));
        Local.IdentifyEquipment(boots);
        Local.Equipped(boots);
        // Tops the bag up to 200. The count is read again on each pass and also drives the item's
        // values, so the loop ends only because Add makes the list grow. At n = 20 the item has
        // type value 7, set value 3, rarity value 2, level 5 and 220 health.
        while (Local.EquipmentItems.Count < 200)
        {
            var n = Local.EquipmentItems.Count;
            Add((EquipmentType)(1 + n % 7), (SetEquipmentType)(1 + n % 6), (RarityType)(n % 3), 5 + n % 20, StatType.HealthPoint, 200 + n);
        }
        // Resources are set last, so whatever the upgrades and identifications above did to them
        // does not show in the final amounts.
        Local.SetResource(ResourceType.Gold, 0, 12_500);
        Local.SetResource(ResourceType.Gem, 0, 340);
        Local.SetResource(ResourceType.Wood, 0, 420);
        Local.SetResource(ResourceType.Food, 0, 260);
        Local.SetResource(ResourceType.BasicMaterial, 0, 2);
        Local.SetResource(ResourceType.WoodenChest, 0, 2);
        Local.SetResource(ResourceType.LavaLakeScrollRare, 0, 3);
        Local.SetResource(ResourceType.KeyCage, 0, 1);
    }
}
