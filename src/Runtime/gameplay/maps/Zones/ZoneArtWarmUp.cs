using Engine;
using Engine.Async;
using Runtime.Config;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Map;

/// <summary>
/// Draws the art of what a world's zones spawn (enemies, bosses, trees and crystals) on a thread of its own while the
/// world is played, so a zone shown for the first time (behind a gate just opened) builds its entities from drawings
/// already made instead of drawing them inside a frame. Windows only: a headless run has no frame to keep smooth.
/// </summary>
public static class ZoneArtWarmUp
{
    /// <summary>The distinct template keys the world's zone table spawns, in the table's order.</summary>
    public static List<string> SpawnedIds(int world)
    {
        var ids = new List<string>();
        var key = ConfigDataManager.KeyOf(typeof(WorldZoneConfig), world.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (DataManager.Config.GetTable<WorldZoneConfig>(key) is not { } table) return ids;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var chunk in table.items)
        {
            foreach (var zone in chunk.zoneItems)
            {
                if (zone.zoneSpawnedEntitiesInfo is not { } spawned) continue;
                foreach (var entity in spawned)
                {
                    if (entity.spawnedEntityId.Length > 0 && seen.Add(entity.spawnedEntityId)) ids.Add(entity.spawnedEntityId);
                }
            }
        }
        return ids;
    }

    /// <summary>
    /// Starts warming the world's spawned templates on a background thread (a window's world only); it stops between
    /// templates once <paramref name="stop"/> is cancelled. The returned task ends when every template is warm.
    /// </summary>
    public static Task Start(EngineContext context, int world, CancellationToken stop)
    {
        if (context.Options.Headless) return Task.CompletedTask;
        var ids = SpawnedIds(world);
        return Run(context.Prefabs, ids, stop);
    }

    /// <summary>Warms the templates of <paramref name="ids"/> one after another on a thread below the game loop's priority.</summary>
    public static Task Run(PrefabRegistry prefabs, IReadOnlyList<string> ids, CancellationToken stop)
        // A fault is left to the frame that builds the template: it meets the same and reports it where it is used.
        => AheadOfNeed.Run("zone art", ids, id => prefabs.WarmUp(id), stop);
}
