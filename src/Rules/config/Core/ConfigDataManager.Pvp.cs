using Runtime.Definition;

namespace Runtime.Config;

public sealed partial class ConfigDataManager
{
    public PVPBuildingInfoConfigItem[]? GetPVPBuildingInfoConfigItems() => Get<PVPBuildingInfoConfig>()?.items;

    public PVPBuildingInfoConfigItem? GetPVPBuildingInfoConfigItemByLevel(int level) =>
        GetPVPBuildingInfoConfigItems()?.FirstOrDefault(row => row.level == level);

    /// <summary>Look of the PVP building at a level; the first look when the level has no row.</summary>
    public PVPBuildingVisualType GetPVPBuildingVisualByLevel(int level) =>
        GetPVPBuildingInfoConfigItemByLevel(level)?.pvpBuildingVisualType ?? PVPBuildingVisualType.PvpBuildingVisual0;

    /// <summary>Level of the table's last row; 1 without the table.</summary>
    public int GetMaxLevelPVPBuilding()
    {
        var rows = GetPVPBuildingInfoConfigItems();
        return rows is { Length: > 0 } ? rows[^1].level : 1;
    }

    /// <summary>The level after the building's current one; the current one when it is the last, unknown, or the table is missing.</summary>
    public int GetNextLevelPVPBuilding(int currentLevel)
    {
        var rows = GetPVPBuildingInfoConfigItems();
        if (rows is null)
            return currentLevel;
        var index = Array.FindIndex(rows, row => row.level == currentLevel);
        return index >= 0 && index + 1 < rows.Length ? rows[index + 1].level : currentLevel;
    }

    /// <summary>
    /// A new list of the building's buffs at a level: the buff of every row up to that level (each upgrade adds one),
    /// without rows whose stat type is 0; empty at level 0 or without the table.
    /// </summary>
    public List<BuffStatItem> GetPVPBuildingBuffItems(int pvpBuildingLevel)
    {
        var result = new List<BuffStatItem>();
        if (pvpBuildingLevel <= 0)
            return result;
        foreach (var row in GetPVPBuildingInfoConfigItems() ?? [])
        {
            if (row.level <= pvpBuildingLevel && row.buffStatItem.statType != 0)
                result.Add(row.buffStatItem);
        }
        return result;
    }

    /// <summary>Slot buffs of a season: the row whose seasonId is the season number modulo the row count.</summary>
    public SlotBuffInfo[]? GetPVPSlotsBuffInfo(long seasonId)
    {
        var rows = Get<PVPSlotBuffConfig>()?.items;
        if (rows is null || rows.Length == 0)
            return null;
        var wanted = ((seasonId % rows.Length) + rows.Length) % rows.Length;
        return rows.FirstOrDefault(row => row.seasonId == wanted)?.slotsBuffInfo;
    }

    public List<BuffStatItem> GetAllPVPSlotBuffStatItem(long seasonId) =>
        (GetPVPSlotsBuffInfo(seasonId) ?? []).Select(slot => slot.buffStatItem).ToList();

    public BuffStatItem? GetPVPSlotBuffStatItem(long seasonId, int slotIndex, out bool hasSlotBuffStat)
    {
        foreach (var slot in GetPVPSlotsBuffInfo(seasonId) ?? [])
        {
            if (slot.slotIndex == slotIndex)
            {
                hasSlotBuffStat = true;
                return slot.buffStatItem;
            }
        }
        hasSlotBuffStat = false;
        return null;
    }

    public PVPInfoConfigItem? GetPVPInfoConfigItem() => Get<PVPInfoConfig>()?.FirstOnlyConfig;

    public PVPShopInfoConfigItem[]? GetPVPShopConfigItems() => Get<PVPShopInfoConfig>()?.items;

    public PVPShopInfoConfigItem? GetPVPShopConfigItemById(int id) => GetPVPShopConfigItems()?.FirstOrDefault(row => row.id == id);

    public bool IsPVPShopItemBuyAds(int index) => GetPVPShopConfigItemById(index)?.buyAds ?? false;

    private RewardPVPConfigItem? PvpReward(long seasonId)
    {
        var rows = Get<RewardPVPConfig>()?.items;
        if (rows is null || rows.Length == 0)
            return null;
        return rows.FirstOrDefault(row => row.seasonId == seasonId) ?? rows[0];
    }

    public SeasonRewardPVPByTopConfigItem[]? GetSeasonRewardPVPByTopConfigItems(long seasonId) => PvpReward(seasonId)?.seasonRewardByTop;

    public SeasonRewardPVPByRankConfigItem[]? GetSeasonRewardPVPByRankConfigItems(long seasonId) => PvpReward(seasonId)?.seasonRewardByRank;

    public PVPFakePlayerConfig? GetPVPFakePlayerConfig() => Get<PVPFakePlayerConfig>();
}
