using Engine;
using Engine.Art;
using Engine.Async;
using Engine.Diagnostics;
using Engine.UI;
using Runtime.Gameplay.Manager;
using Runtime.Tutorial;
using Runtime.UI;

namespace Runtime.Gameplay.Map;

/// <summary>
/// Builds the tutorial's head-up screen, loads the chunk documents, draws them and hands the chunks to the map
/// manager, which starts the map once the scene's tables have loaded too.
/// </summary>
public sealed class TutorialMapSceneDriver : Component
{
    private ArtGenerator? _art;
    private TutorialMapManager? _mapManager;
    private WindowSceneUi.Parts? _ui;

    public TutorialMapLoader.Result? Map { get; private set; }

    public TutorialMapManager? MapManager => _mapManager;

    public TutorialMapScreen? Screen { get; private set; }

    /// <summary>Set once the chunks are loaded and the map manager owns them.</summary>
    public bool IsMapReady { get; private set; }

    /// <summary>The whole load, for tests and the start-up benchmark.</summary>
    public Task LoadTask { get; private set; } = Task.CompletedTask;

    public void Init(ArtGenerator? art, TutorialMapManager mapManager, WindowSceneUi.Parts? ui)
    {
        _art = art;
        _mapManager = mapManager;
        _ui = ui;
    }

    protected override void Start()
    {
        LoadTask = LoadAsync(GameObject.DestroyCancellationToken);
        LoadTask.Forget("tutorial map documents");
    }

    private async Task LoadAsync(CancellationToken cancellationToken)
    {
        try
        {
            // The screen first: it must hear the first trigger, which fires as soon as the heroes stand on it.
            await BuildScreenAsync(cancellationToken);
            var assets = Context.Assets;
            var map = WorldMapLoader.ParseMap(await assets.LoadTextAsync(TutorialMapLoader.MapKey, cancellationToken));
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var chunkId in map.chunks)
            {
                var key = TutorialMapLoader.ChunkKey(chunkId);
                try
                {
                    texts[key] = await assets.LoadTextAsync(key, cancellationToken);
                }
                catch (Engine.Assets.AssetNotFoundException)
                {
                    Log.Error($"[MAP] {TutorialMapManager.MapName} chunk {chunkId}: no document \"{key}\"");
                }
            }

            Map = TutorialMapLoader.Build(GameObject.Scene, map, key => texts.TryGetValue(key, out var text) ? text : throw new IOException("missing " + key));
            if (_art is not null)
            {
                for (var i = 0; i < Map.Parts.Length; i++)
                {
                    var chunk = Map.Parts[i].MapArea;
                    if (chunk is not null) TutorialMapArt.Draw(GameObject.Scene, chunk.Transform, Map.Documents[i], _art);
                }
            }

            TutorialMapScene.AddNavigation(GameObject.Scene, map, Map.Documents);
            IsMapReady = true;
            _mapManager!.Setup(Map.Parts, Map.Base);
        }
        catch (Exception exception) when (exception is not OperationCanceledException && _mapManager is not null)
        {
            // Without its map the scene would wait behind the loading screen for ever.
            Log.Error($"[MAP] {TutorialMapManager.MapName}: the map did not load: {exception.Message}");
            _mapManager.Setup([], null);
            throw;
        }
    }

    private async Task BuildScreenAsync(CancellationToken cancellationToken)
    {
        if (_ui is not { } ui)
        {
            return;
        }

        var skin = _art is null ? DialogSkin.Plain : await DialogSkin.LoadAsync(cancellationToken);
        var screens = ui.Screens.GameObject.GetComponent<RectTransform>()!;
        Screen = TutorialMapScreenBlueprint.Build(screens, skin);
        // The screen layer registers its screens when the tables have loaded; built later, it registers now.
        if (GameplayDataManager.HasInstance && GameplayDataManager.Instance.IsDataLoaded) ui.Navigator.PreloadScreens();
    }
}
