using Engine;
using Engine.Art;
using Engine.Async;
using Engine.Diagnostics;
using Runtime.Definition;
using Runtime.Gameplay.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.Manager.Proximity;
using Runtime.Navigation;

namespace Runtime.Gameplay.Map;

/// <summary>
/// Loads the world's chunk documents, draws them and sets up the map manager and the navigation. The world's flow
/// starts the game once this is done (<see cref="IsMapReady"/>).
/// </summary>
public sealed class WorldMapSceneDriver : Component
{
    private int _world = 1;
    private ArtGenerator? _art;
    private WorldMapManager? _mapManager;
    private bool _documentsLoaded;
    private ZoneArtFollower? _zoneArt;

    public WorldMapLoader.Result? Map { get; private set; }

    public WorldMapManager? MapManager => _mapManager;

    /// <summary>Set once the chunks are loaded and the map manager owns them.</summary>
    public bool IsMapReady => _documentsLoaded;

    public void Init(int world, ArtGenerator? art, WorldMapManager mapManager)
    {
        _world = world;
        _art = art;
        _mapManager = mapManager;
    }

    protected override void Start() => LoadDocumentsAsync(GameObject.DestroyCancellationToken).Forget("world map documents");

    private async Task LoadDocumentsAsync(CancellationToken cancellationToken)
    {
        var assets = Context.Assets;
        var map = WorldMapLoader.ParseMap(await assets.LoadTextAsync(WorldMapLoader.MapKey(_world), cancellationToken));
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        // Every chunk's read starts at once: one after another, each read would wait a frame for the loop.
        var reads = new List<(string ChunkId, string Key, Task<string> Text)>(map.chunks.Count);
        foreach (var chunkId in map.chunks)
        {
            var key = WorldMapLoader.ChunkKey(map.world, chunkId);
            reads.Add((chunkId, key, assets.LoadTextAsync(key, cancellationToken)));
        }
        foreach (var (chunkId, key, read) in reads)
        {
            try
            {
                texts[key] = await read;
            }
            catch (Engine.Assets.AssetNotFoundException)
            {
                Log.Error($"[MAP] WorldMap_{map.world} chunk {chunkId}: no document \"{key}\"");
            }
        }

        Map = WorldMapLoader.Build(GameObject.Scene, map, key => texts.TryGetValue(key, out var text) ? text : throw new IOException("missing " + key));
        if (_art is not null)
        {
            for (var i = 0; i < Map.Parts.Length; i++)
            {
                var chunk = Map.Parts[i].MapArea;
                if (chunk is not null) WorldMapChunkArt.Draw(GameObject.Scene, chunk.Transform, Map.Documents[i], _art);
            }
        }

        WorldMapScene.AddNavigation(GameObject.Scene, map, Map.Documents);
        _mapManager!.Setup(Map.Parts, Map.Beach, Map.Base);
        _documentsLoaded = true;
        // The zones the group may come to next get their drawings while the first ones are played. Windows only: a
        // headless run has no frame to keep smooth.
        if (!Context.Options.Headless && !cancellationToken.IsCancellationRequested) _zoneArt = new ZoneArtFollower(Context, _world, Map, _mapManager, cancellationToken);
    }

    protected override void OnDestroy()
    {
        _zoneArt?.Dispose();
        base.OnDestroy();
    }
}
