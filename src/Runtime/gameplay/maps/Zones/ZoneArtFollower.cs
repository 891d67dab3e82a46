using Engine;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Message;

namespace Runtime.Gameplay.Map;

/// <summary>
/// Follows the group over a world map for the zone art warm-up: whenever a chunk is shown or a fog opens, what lies
/// near the group is asked for again, so the zones behind the gate it can open next are drawn before they show.
/// </summary>
public sealed class ZoneArtFollower : IDisposable
{
    private readonly EngineContext _context;
    private readonly int _world;
    private readonly WorldMapLoader.Result _map;
    private readonly WorldMapManager _manager;
    private readonly ZoneNeighbourhood _neighbourhood;
    private readonly CancellationToken _stop;
    private MessageRegistry<GameActionNotifiedMessage> _fogOpened;

    public ZoneArtFollower(EngineContext context, int world, WorldMapLoader.Result map, WorldMapManager manager, CancellationToken stop)
    {
        _context = context;
        _world = world;
        _map = map;
        _manager = manager;
        _stop = stop;
        _neighbourhood = new ZoneNeighbourhood(map.Documents);
        _manager.ChunkShown += Refresh;
        _fogOpened = Messenger.Subscribe<GameActionNotifiedMessage>(m =>
        {
            if (m.GameActionType == GameActionType.UnlockMapFog) Refresh();
        });
        Refresh();
    }

    /// <summary>Asks the warm-up for what the zones near the group spawn; it lets go of what only farther zones do.</summary>
    public void Refresh()
    {
        if (_stop.IsCancellationRequested) return;
        // Where a group starts (the beach, the base) and every chunk it has been shown this visit.
        var reached = new List<string> { _map.Beach.MapAreaId, _map.Base.MapAreaId };
        foreach (var part in _map.Parts)
        {
            if (part.MapArea is { } chunk && (chunk.IsCurrentlyShown || chunk.HasSpawnedEntitiesInZones)) reached.Add(chunk.Id);
        }

        var near = _neighbourhood.Near(reached, DataManager.Local.IsFogUnlocked);
        ZoneArtWarmUp.Of(_context).Keep(_context.Prefabs, ZoneArtWarmUp.SpawnedIds(_world, near), _stop);
    }

    public void Dispose()
    {
        _manager.ChunkShown -= Refresh;
        _fogOpened.Dispose();
    }
}
