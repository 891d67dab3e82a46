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
/// Loads the world's chunk documents and, until the world flow exists, calls the scene's handlers in the
/// flow's order: on data loaded hero control, the camera and the map; on heroes spawned hero control,
/// navigation, proximity and the camera; the rest-station, feature-unlock and enemy-death messages likewise.
/// </summary>
public sealed class WorldMapSceneDriver : Component
{
    private readonly List<IDisposable> _registries = new();
    private int _world = 1;
    private ArtGenerator? _art;
    private WorldMapManager? _mapManager;
    private bool _documentsLoaded;
    private bool _dataLoaded;
    private bool _started;

    public WorldMapLoader.Result? Map { get; private set; }

    public WorldMapManager? MapManager => _mapManager;

    /// <summary>Set once the map's data-loaded handling ran (the heroes are then being placed).</summary>
    public bool HasStarted => _started;

    public void Init(int world, ArtGenerator? art, WorldMapManager mapManager)
    {
        _world = world;
        _art = art;
        _mapManager = mapManager;
    }

    protected override void OnEnable()
    {
        _registries.Add(Messenger.Subscribe<GameStateChangedMessage>(OnGameStateChanged));
        _registries.Add(Messenger.Subscribe<ChangeRestStateMessage>(OnChangeRestState));
        _registries.Add(Messenger.Subscribe<EnemyDiedMessage>(OnEnemyDied));
        _registries.Add(Messenger.Subscribe<HeroDiedMessage>(OnHeroDied));
        _registries.Add(Messenger.Subscribe<ObjectDestroyedMessage>(OnObjectDestroyed));
        _registries.Add(Messenger.Subscribe<HeroesControllingStatusUpdatedMessage>(OnHeroesControllingStatusUpdated));
        _registries.Add(Messenger.Subscribe<FeatureUnlockedMessage>(OnFeatureUnlocked));
    }

    protected override void OnDisable()
    {
        foreach (var registry in _registries) registry.Dispose();
        _registries.Clear();
    }

    protected override void Start()
    {
        if (GameplayDataManager.HasInstance && GameplayDataManager.Instance.IsDataLoaded) _dataLoaded = true;
        LoadDocumentsAsync(GameObject.DestroyCancellationToken).Forget("world map documents");
    }

    private async Task LoadDocumentsAsync(CancellationToken cancellationToken)
    {
        var assets = Context.Assets;
        var map = WorldMapLoader.ParseMap(await assets.LoadTextAsync(WorldMapLoader.MapKey(_world), cancellationToken));
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var chunkId in map.chunks)
        {
            var key = WorldMapLoader.ChunkKey(map.world, chunkId);
            try
            {
                texts[key] = await assets.LoadTextAsync(key, cancellationToken);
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

        WorldMapScene.AddNavigation(GameObject.Scene, map);
        _mapManager!.Setup(Map.Parts, Map.Beach, Map.Base);
        _documentsLoaded = true;
        TryStart();
    }

    private void OnGameStateChanged(GameStateChangedMessage message)
    {
        switch (message.GameStateEventType)
        {
            case GameStateEventType.DataLoaded:
                _dataLoaded = true;
                TryStart();
                break;
            case GameStateEventType.HeroSpawned:
                if (HeroesControlManager.HasInstance) HeroesControlManager.Instance.HandleHeroesSpawned();
                if (NavigationManager.Current is { } navigation) navigation.HandleHeroesSpawned();
                if (ProximityManager.HasInstance) ProximityManager.Instance.HandleHeroesSpawned();
                if (CameraManager.HasInstance) CameraManager.Instance.HandleHeroesSpawned();
                break;
            case GameStateEventType.GameFlowStopped:
                if (HeroesControlManager.HasInstance) HeroesControlManager.Instance.HandleGameFlowStopped();
                break;
        }
    }

    private void TryStart()
    {
        if (_started || !_documentsLoaded || !_dataLoaded) return;
        _started = true;
        var token = GameObject.DestroyCancellationToken;
        var control = HeroesControlManager.Instance;
        control.HandleDataLoaded(token);
        if (control.HeroesGroupCenterHolder is { } holder) CameraManager.Instance.HandleDataLoaded(holder);
        _mapManager!.HandleDataLoaded(token);
    }

    private void OnChangeRestState(ChangeRestStateMessage message)
    {
        if (!DataManager.Local.HasUnlockedBaseMainBuilding) return;
        _mapManager?.HandleHeroesGoToRestStation(message);
        if (HeroesControlManager.HasInstance) HeroesControlManager.Instance.HandleHeroApproachGate(message);
    }

    private void OnFeatureUnlocked(FeatureUnlockedMessage message)
    {
        if (message.FeatureUnlockType != FeatureUnlockedType.BaseMainBuilding) return;
        _mapManager?.HandleBaseMainBuildingFeatureUnlocked();
        if (HeroesControlManager.HasInstance) HeroesControlManager.Instance.HandleBaseMainBuildingFeatureUnlocked();
    }

    private void OnEnemyDied(EnemyDiedMessage message)
    {
        var token = GameObject.DestroyCancellationToken;
        if (EntitiesManager.HasInstance) EntitiesManager.Instance.HandleEnemyDied(message, token);
        _mapManager?.HandleEnemyDied(message, token);
    }

    private void OnObjectDestroyed(ObjectDestroyedMessage message)
    {
        if (EntitiesManager.HasInstance) EntitiesManager.Instance.HandleObjectDestroyed(message, GameObject.DestroyCancellationToken);
    }

    // A lost battle is the world flow's to end; the driver only keeps the managers in step.
    private void OnHeroDied(HeroDiedMessage message)
    {
        if (EntitiesManager.HasInstance) EntitiesManager.Instance.HandleHeroDied(message, GameObject.DestroyCancellationToken, out _);
        if (NavigationManager.Current is { } navigation) navigation.HandleHeroDied();
        if (CameraManager.HasInstance) CameraManager.Instance.HandleHeroDied();
        if (ProximityManager.HasInstance) ProximityManager.Instance.HandleHeroDied();
        if (HeroesControlManager.HasInstance) HeroesControlManager.Instance.HandleHeroDied();
    }

    private void OnHeroesControllingStatusUpdated(HeroesControllingStatusUpdatedMessage message)
    {
        if (CameraManager.HasInstance) CameraManager.Instance.HandleHeroesControlingStatusUpdated(message.HeroesControllingType);
    }
}
