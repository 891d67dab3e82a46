using Engine;
using Engine.Async;
using Runtime.Config;
using Runtime.Manager.Data;

namespace Runtime.Gameplay.Map;

/// <summary>
/// Keeps the art of what the near zones spawn (enemies, bosses, trees and crystals) drawn, made on a thread of its own
/// while the world is played, so a zone shown for the first time (behind a gate just opened) builds its entities from
/// drawings already made instead of drawing them inside a frame. Only the near zones: a whole world's bosses are tens
/// of megabytes, most of them hours of play away. What no near zone spawns any more is let go. One per game: a later
/// world scene lets go of what the one before kept.
/// </summary>
public sealed class ZoneArtWarmUp
{
    private readonly object _gate = new();
    private HashSet<string> _wanted = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warm = new(StringComparer.Ordinal);

    public static ZoneArtWarmUp Of(EngineContext context) => context.Slot<ZoneArtWarmUp>();

    /// <summary>The last warming run: it ends when what the last <see cref="Keep"/> asked for is warm (or stopped).</summary>
    public Task Warming { get; private set; } = Task.CompletedTask;

    /// <summary>Whether the template's art is warm and kept for a near zone.</summary>
    public bool IsWarm(string id)
    {
        lock (_gate) return _warm.Contains(id);
    }

    /// <summary>
    /// The distinct template keys the world's zone table spawns in the given chunks (every chunk when null), in the
    /// table's order.
    /// </summary>
    public static List<string> SpawnedIds(int world, IReadOnlySet<string>? chunks = null)
    {
        var ids = new List<string>();
        var key = ConfigDataManager.KeyOf(typeof(WorldZoneConfig), world.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (DataManager.Config.GetTable<WorldZoneConfig>(key) is not { } table) return ids;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var chunk in table.items)
        {
            if (chunks is not null && !chunks.Contains(chunk.chunkId)) continue;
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
    /// Keeps exactly <paramref name="ids"/> warm: lets go at once of what is warm and not asked for, and warms the rest
    /// one after another on a thread below the game loop's priority, stopping between templates once
    /// <paramref name="stop"/> is cancelled.
    /// </summary>
    public Task Keep(PrefabRegistry prefabs, IReadOnlyList<string> ids, CancellationToken stop)
    {
        var cold = new List<string>(ids.Count);
        lock (_gate)
        {
            _wanted = new HashSet<string>(ids, StringComparer.Ordinal);
            _warm.RemoveWhere(id =>
            {
                if (_wanted.Contains(id)) return false;
                prefabs.LetGo(id);
                return true;
            });
            foreach (var id in ids)
            {
                if (!_warm.Contains(id)) cold.Add(id);
            }
        }

        // A chunk shown again (a camera pan shows and hides them) asks for nothing new: no thread for it.
        if (cold.Count == 0) return Warming;
        // A fault is left to the frame that builds the template: it meets the same and reports it where it is used.
        Warming = AheadOfNeed.Run("zone art", cold, id => Warm(prefabs, id), stop);
        return Warming;
    }

    private void Warm(PrefabRegistry prefabs, string id)
    {
        lock (_gate)
        {
            if (!_wanted.Contains(id) || _warm.Contains(id)) return;
        }

        if (!prefabs.WarmUp(id)) return;
        lock (_gate)
        {
            // Asked for no more while it was drawn (another world's scene): not kept.
            if (_wanted.Contains(id)) _warm.Add(id);
            else prefabs.LetGo(id);
        }
    }
}
