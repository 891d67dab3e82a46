using Engine.Async;

namespace Runtime.Gameplay.Map;

/// <summary>
/// A chunk that spawns its zones' entities the first time it is shown, and is among its manager's active chunks
/// while shown (world map, tutorial map).
/// </summary>
public abstract class ZoneSpawningMapChunk<T>(string logName) : MapArea<T> where T : MapManager
{
    private bool _hasSpawnedEntitiesInZones;

    public bool HasSpawnedEntitiesInZones => _hasSpawnedEntitiesInZones;

    /// <summary>The first-show spawning run, so the scene's wait and tests can await it.</summary>
    public Task SpawningTask { get; private set; } = Task.CompletedTask;

    /// <summary>Creates the entities of the chunk's zones.</summary>
    protected abstract Task SpawnZoneEntitiesAsync();

    protected abstract void AddToActiveChunks();

    protected abstract void RemoveFromActiveChunks();

    public override void SetUpShow()
    {
        base.SetUpShow();
        SpawningTask = CheckSpawnEntitiesInZoneAsync();
        SpawningTask.Forget($"{logName} {Id} spawning");
        AddToActiveChunks();
    }

    public override void SetUpHide()
    {
        RemoveFromActiveChunks();
        base.SetUpHide();
    }

    public async Task CheckSpawnEntitiesInZoneAsync()
    {
        if (_hasSpawnedEntitiesInZones)
        {
            return;
        }

        // Set before anything is awaited, so a chunk hidden and shown again meanwhile does not spawn twice.
        _hasSpawnedEntitiesInZones = true;
        await SpawnZoneEntitiesAsync();
    }
}
