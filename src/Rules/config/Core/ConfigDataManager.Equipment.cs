using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

public sealed partial class ConfigDataManager
{
    private EquipmentItemBaseStatConfigItem? BaseStatRow(int level) =>
        Get<EquipmentItemBaseStatConfig>()?.items.FirstOrDefault(row => row.level == level);

    /// <summary>Main stat of a piece of an item level and rarity; EquipmentStat.None when the table has no such entry.</summary>
    public EquipmentStat GetEquipmentBaseStatByConfig(int level, StatType statType, RarityType rarity)
    {
        var entry = BaseStatRow(level)?.baseStats.FirstOrDefault(stat => stat.statType == statType && stat.rarityType == rarity);
        return entry is null ? EquipmentStat.None : new EquipmentStat(statType, entry.value, StatModifyType.BaseBonus, HeroGroupType.None);
    }

    /// <summary>Main stat of a ring of an item level; EquipmentStat.None when the table has no such entry.</summary>
    public EquipmentStat GetEquipmentRingBaseStatByConfig(int level, StatType statType)
    {
        var row = Get<EquipmentItemRingBaseStatConfig>()?.items.FirstOrDefault(item => item.level == level);
        var entry = row?.baseStats.FirstOrDefault(stat => stat.statType == statType);
        return entry is null ? EquipmentStat.None : new EquipmentStat(statType, entry.value, StatModifyType.BaseBonus, HeroGroupType.None);
    }

    /// <summary>The sets made at an item level (none when the level has no row).</summary>
    public SetEquipmentType[] GetSetEquipmentByLevel(int level) => BaseStatRow(level)?.setEquipmentTypes ?? [];

    /// <summary>A uniformly chosen item level among the rows that make a set; 0 when no row does.</summary>
    public int GetLevelEquipmentBySetEquipment(SetEquipmentType set)
    {
        var levels = Get<EquipmentItemBaseStatConfig>()?.items.Where(row => row.setEquipmentTypes.Contains(set)).Select(row => row.level).ToArray() ?? [];
        return levels.Length == 0 ? 0 : levels[ConfigRandom.Range(0, levels.Length)];
    }

    /// <summary>Rarity weights of dropped pieces of an item level: its row, else the nearest lower one.</summary>
    public EquipmentRarityByLevelDropConfigItem? GetEquipmentRarityByLevelDropConfigItemByLevelEquipment(int level)
    {
        var rows = Get<EquipmentRarityByLevelDropConfig>()?.items;
        if (rows is null)
            return null;
        return rows.FirstOrDefault(row => row.levelEquipment == level)
            ?? rows.Where(row => row.levelEquipment <= level).OrderBy(row => row.levelEquipment).LastOrDefault();
    }

    /// <summary>The non-zero multiples of 5 in the drop range of the first row that covers a zone level; empty when none does.</summary>
    public int[] GetLevelsEquipmentLevelDropByZoneLevel(int zoneLevel)
    {
        var row = Get<EquipmentLevelDropByZoneLevelConfig>()?.items
            .FirstOrDefault(item => zoneLevel >= item.minZoneLevel && zoneLevel <= item.maxZoneLevel);
        if (row is null)
            return [];
        var levels = new List<int>();
        for (var level = row.minLevelDrop; level <= row.maxLevelDrop; level++)
        {
            if (level > 0 && level % 5 == 0)
                levels.Add(level);
        }
        return levels.ToArray();
    }

    private EquipmentSubOptConfig? SubOpts => Get<EquipmentSubOptConfig>();

    /// <summary>A new list of the sub-options allowed on an equipment type with their weights.</summary>
    public List<OptIdRateItem> GetOptIdRateItem(EquipmentType equipmentType) =>
        SubOpts?.optRates.FirstOrDefault(row => row.equipmentType == equipmentType)?.optIdRates.ToList() ?? new List<OptIdRateItem>();

    /// <summary>Number of sub-options of a rarity (0 when none).</summary>
    public int GetOptNumber(RarityType rarity) => SubOpts?.optNumbers.FirstOrDefault(row => row.rarityType == rarity)?.optNumber ?? 0;

    /// <summary>A rarity level base drawn by weight; the first row when the draw fails.</summary>
    public int GetOptRarityLevelBase()
    {
        var rows = SubOpts?.rarityLevels;
        if (rows is null || rows.Length == 0)
            return 0;
        var index = ConfigRandom.ChooseWeighted(rows, row => row.rate);
        return rows[index < 0 ? 0 : index].rarityLevelBase;
    }

    /// <summary>
    /// A sub-option's stat at an item level: the value for the rarity level, raised by the level bonus of the item level
    /// when the option has more than 4 rarity entries; EquipmentStat.None when the option or the entry is missing.
    /// </summary>
    public EquipmentStat GetOptStat(int optId, int rarityBaseLevel, int levelEquipment)
    {
        var config = SubOpts;
        var opt = config?.subOpts.FirstOrDefault(item => item.optId == optId);
        if (config is null || opt is null)
            return EquipmentStat.None;
        var rarityLevel = rarityBaseLevel;
        if (opt.rarityValues.Length > 4)
        {
            var bonus = config.levelBonuses.Where(row => row.minLevelEquipment <= levelEquipment)
                .OrderBy(row => row.minLevelEquipment).LastOrDefault();
            rarityLevel += bonus?.rarityLevelBonus ?? 0;
        }
        if (rarityLevel < 0 || rarityLevel >= opt.rarityValues.Length)
            return EquipmentStat.None;
        return new EquipmentStat(opt.statType, opt.rarityValues[rarityLevel], opt.statModifyType, opt.specifiedType);
    }

    /// <summary>Main-stat gain per upgrade level of a stat type; 0 when it has no row.</summary>
    public float GetValueStatBaseBonusUpgradeEquipment(StatType statType) =>
        Get<EquipmentUpgradeConfig>()?.statBonusItems.FirstOrDefault(row => row.statType == statType)?.valueBonusPerLevel ?? 0f;

    /// <summary>Highest upgrade level: the number of levels of the first rarity row.</summary>
    public int GetMaxLevelUpgradeEquipment() => Get<EquipmentUpgradeConfig>()?.FirstOnlyConfig?.levels.Length ?? 0;

    /// <summary>The price of going from an upgrade level to the next (capped at the highest), or none.</summary>
    public List<ResourceData>? GetRequiredResourceUpgradeEquipmentByLevel(RarityType rarity, int currentLevel)
    {
        var row = Get<EquipmentUpgradeConfig>()?.items.FirstOrDefault(item => item.rarityType == rarity);
        if (row is null)
            return null;
        var target = Math.Min(currentLevel + 1, GetMaxLevelUpgradeEquipment());
        return row.levels.FirstOrDefault(level => level.level == target)?.requiredResourcesData;
    }

    private EquipmentInventoryData? Bag => Get<EquipmentInventoryConfig>()?.FirstOnlyConfig;

    public int GetEquipmentDefaultCapacity() => Bag?.defaultCapacity ?? 0;

    public int GetEquipmentSlotBonus() => Bag?.slotBonus ?? 0;

    public ResourceData GetEquipmentResourceCost() => Bag?.resourceCost ?? default;

    public InventoryItemConfig? GetInventoryConfig() => Get<InventoryItemConfig>();
}
