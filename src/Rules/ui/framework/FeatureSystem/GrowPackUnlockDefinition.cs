using Engine;
using Runtime.Config;
using Runtime.Manager;
using Runtime.Manager.Data;

namespace Runtime.FeatureSystem;

/// <summary>
/// Whether a grow pack is running. The first enabled pack whose trigger fog is open and that has not ended decides;
/// one that has never run is started now. Packs that already ended are passed over, so a later pack can start.
/// </summary>
public sealed class GrowPackUnlockDefinition : IFeatureUnlockDefinition
{
    /// <summary>Set when a pack has just started; the world-map HUD opens the grow-pack window and clears it.</summary>
    public static bool NewActiveGrowPack
    {
        get => EngineContext.Current.Slot<StartedSlot>().Started;
        set => EngineContext.Current.Slot<StartedSlot>().Started = value;
    }

    private sealed class StartedSlot
    {
        public bool Started;
    }

    public bool IsUnlocked()
    {
        var rows = DataManager.Config.GetGrowPackConfig()?.items;
        if (rows == null || rows.Length == 0) return false;
        var local = DataManager.Local;
        var schedule = local.EventSchedule;
        var fogs = local.Map.unlockedFogIds;
        var starts = local.Shop.growPackStartTime;
        var now = TimeManager.NowInSeconds;
        foreach (var row in rows)
        {
            if (!schedule.IsGrowPackEnabled(row.dataId) || !fogs.Contains(row.trigger)) continue;
            if (starts.TryGetValue(row.dataId, out var start))
            {
                if (now < start + row.duration) return true;
                continue;
            }
            starts[row.dataId] = now;
            NewActiveGrowPack = true;
            // The start time is the pack's clock: a kill before the next save must not restart it.
            local.Save();
            return true;
        }
        return false;
    }

    /// <summary>The first pack that is running now (started and not ended), or none.</summary>
    public static GrowPackData? GetRunningPack()
    {
        var rows = DataManager.Config.GetGrowPackConfig()?.items;
        if (rows == null) return null;
        var starts = DataManager.Local.Shop.growPackStartTime;
        var now = TimeManager.NowInSeconds;
        foreach (var row in rows)
            if (starts.TryGetValue(row.dataId, out var start) && now < start + row.duration) return row;
        return null;
    }
}
