using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.PlayerManager;

namespace Runtime.UI.Challenges;

/// <summary>The season reward brackets: which bracket holds a rank, how a bracket's ranks read, and its reward cells.</summary>
public static class WorldBossRewardBrackets
{
    /// <summary>The first bracket in table order with begin &lt;= rank and rank &lt;= end (or no end).</summary>
    public static SeasonRewardWorldBossByTopConfigItem? Find(IReadOnlyList<SeasonRewardWorldBossByTopConfigItem>? brackets, long rank)
    {
        if (brackets == null) return null;
        foreach (var bracket in brackets)
            if (bracket.topNumberBegin <= rank && (rank <= bracket.topNumberEnd || bracket.topNumberEnd == -1)) return bracket;
        return null;
    }

    /// <summary>"4" for one rank, "11 - ..." for an open end (below 1), "4 - 10" otherwise.</summary>
    public static string RangeText(int topNumberBegin, int topNumberEnd)
    {
        if (topNumberBegin == topNumberEnd) return topNumberBegin.ToString(CultureInfo.InvariantCulture);
        return topNumberEnd < 1
            ? string.Format(CultureInfo.InvariantCulture, "{0} - ...", topNumberBegin)
            : string.Format(CultureInfo.InvariantCulture, "{0} - {1}", topNumberBegin, topNumberEnd);
    }

    /// <summary>A sample item of the bracket's equipment (shown, never granted); none without the scene's resource manager.</summary>
    public static EquipmentData? SampleEquipment(ShortEquipmentData equipment)
    {
        if (GameResourceManager.HasInstance) return GameResourceManager.Instance.GenerateEquipmentData(equipment.equipmentType, equipment.setEquipmentType, equipment.rarityType);
        Log.Warning($"[WORLD_BOSS] no resource manager in this scene: the {equipment.equipmentType} reward is not shown");
        return null;
    }

    /// <summary>A cell per resource (whatever its amount), then one per equipment entry, under the container.</summary>
    public static List<ReturnResourcesObj> SpawnCells(RectTransform? container, Func<RectTransform, ReturnResourcesObj>? template,
        ResourceData[] resources, ShortEquipmentData[] equipment)
    {
        var cells = new List<ReturnResourcesObj>();
        if (container == null || template == null) return cells;
        foreach (var resource in resources)
        {
            var cell = template(container);
            cell.Init(resource);
            cell.GameObject.SetActive(true);
            cells.Add(cell);
        }
        foreach (var entry in equipment)
        {
            if (SampleEquipment(entry) is not { } item) continue;
            var cell = template(container);
            cell.Init(item, null, false);
            cell.GameObject.SetActive(true);
            cells.Add(cell);
        }
        return cells;
    }

    public static void Clear(List<ReturnResourcesObj> cells)
    {
        foreach (var cell in cells) cell.GameObject.Destroy();
        cells.Clear();
    }

    public static SeasonRewardWorldBossByTopConfigItem[]? Of(WorldBossModeType mode) => DataManager.Config.GetSeasonRewardWorldBossByTopConfigItems(mode);
}
