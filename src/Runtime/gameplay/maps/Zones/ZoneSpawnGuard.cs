using Engine.Diagnostics;
using Runtime.Gameplay.Manager;

namespace Runtime.Gameplay.Map;

/// <summary>
/// A zone row that names an entity the game cannot make (no table for its id, no row for its level, no visual)
/// costs that entity only: one line names the zone table, the row and the id, and the map spawns the rest.
/// </summary>
public static class ZoneSpawnGuard
{
    /// <summary>Runs one creation of a record; false, after the one line, when the entity cannot be made.</summary>
    public static async Task<bool> TryCreateAsync(Func<Task> creation, string zoneTable, SpawnedMapZoneInfo record)
    {
        try
        {
            await creation();
            return true;
        }
        catch (EntityCreationException exception)
        {
            Log.Error($"[CONFIG] table {zoneTable} row {record.spawnedChunkId}/{record.zoneId}: id \"{record.spawnedEntityId}\" cannot be made"
                + $" ({exception.Message.ReplaceLineEndings(" ")}); the zone spawns without it");
            return false;
        }
    }
}
