using Engine.Diagnostics;
using Engine.UI;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>Reward cells of the PVP season windows: resources first, then the equipment pieces they would give.</summary>
public static class PvpRewardCells
{
    /// <summary>A new cell per resource, then per piece of equipment, under the container.</summary>
    public static List<ReturnResourcesObj> Spawn(RectTransform? container, Func<RectTransform, ReturnResourcesObj>? template,
        IReadOnlyList<ResourceData>? resources, IReadOnlyList<ShortEquipmentData>? equipment)
    {
        var cells = new List<ReturnResourcesObj>();
        if (container == null || template == null) return cells;
        foreach (var resource in resources ?? [])
        {
            var cell = template(container);
            cell.Init(resource);
            cell.GameObject.SetActive(true);
            cells.Add(cell);
        }
        foreach (var piece in equipment ?? [])
        {
            if (Generate(piece) is not { } item) continue;
            var cell = template(container);
            cell.Init(item, null, false);
            cell.GameObject.SetActive(true);
            cells.Add(cell);
        }
        return cells;
    }

    /// <summary>The window's fixed cells: all hidden, then resource k in cell k and equipment after them; what does not fit is not shown.</summary>
    public static void Fill(IReadOnlyList<ReturnResourcesObj> cells, IReadOnlyList<ResourceData>? resources, IReadOnlyList<ShortEquipmentData>? equipment)
    {
        foreach (var cell in cells) cell.GameObject.SetActive(false);
        var resourceCount = resources?.Count ?? 0;
        for (var k = 0; k < resourceCount && k < cells.Count; k++)
        {
            cells[k].Init(resources![k]);
            cells[k].GameObject.SetActive(true);
        }
        for (var k = 0; equipment != null && k < equipment.Count && resourceCount + k < cells.Count; k++)
        {
            if (Generate(equipment[k]) is not { } item) continue;
            var cell = cells[resourceCount + k];
            cell.Init(item, null, false);
            cell.GameObject.SetActive(true);
        }
    }

    /// <summary>A piece made from the tables for showing; none (one log line) when the tables cannot make it.</summary>
    public static EquipmentData? Generate(ShortEquipmentData piece)
    {
        if (piece.equipmentType == EquipmentType.Question) return null;
        try
        {
            return GameResourceManager.Instance.GenerateEquipmentData(piece.equipmentType, piece.setEquipmentType, piece.rarityType);
        }
        catch (Exception e) when (e is KeyNotFoundException or InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            Log.Warning($"[PVP] no equipment {piece.equipmentType}/{piece.setEquipmentType}/{piece.rarityType} to show: {e.Message}");
            return null;
        }
    }
}
