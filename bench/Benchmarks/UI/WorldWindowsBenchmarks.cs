using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Runtime.Config;
using Runtime.Gameplay.Map;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Benchmarks.UI;

/// <summary>
/// The world windows' heavy paths: the region sheet built with 200 markers, one engine frame over that sheet with the
/// picture's zoom changed (every marker rescaled) against one with the zoom unchanged, and the teleport list of 100
/// portals built (layout, the sorted rows and the recycled cells in view).
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class WorldWindowsBenchmarks
{
    private const int Portals = 100;
    private static readonly MinimapWorldPicture Picture = new(1, "map/minimap/4x3/grass", Vector2.Zero, new Vector2(240, 120), 4, 3, [new Vector2(210, 100)]);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-bench-worldwin-" + Guid.NewGuid().ToString("N"));
    private EngineContext _world = null!;
    private PlayerService _service = null!;
    private WindowSceneUi.Parts _ui = null!;
    private RegionSheet _frameSheet = null!;
    private bool _zoomed;

    [GlobalSetup]
    public void Setup()
    {
        TimeManager.Reset();
        DataManager.Config = new ConfigDataManager();
        DataManager.Config.SetTable(new WorldTeleportPortalConfig
        {
            items = Enumerable.Range(0, Portals).Select(i => new WorldTeleportPortalConfigItem
            {
                id = "p" + i, chunkId = (i % 12 + 1).ToString(), namePortal = "portal_forest", powerRecomment = i * 37 % 900,
            }).ToArray(),
        }, ConfigDataManager.KeyOf(typeof(WorldTeleportPortalConfig), "1"));
        DataManager.Config.SetTable(new StoryQuestConfig { items = [new StoryQuestConfigItem { worldMapIndex = 1, questItems = [new QuestConfigItem { id = 1 }] }] });
        _service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(true), IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct),
        });
        _service.CreateSections();
        foreach (var section in _service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => _service);
        for (var i = 0; i < Portals; i += 2) _service.Player.map.teleportationPortals.Add(new UserTeleportationData("p" + i, true));
        _service.Player.quest.GetWorldStoryQuests(1).Add(new UserQuestData { id = 1 });
        SceneRegionMapSource.Current = new ManyMarkers();

        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 5, InterfaceDrawn = true });
        SynchronizationContext.SetSynchronizationContext(_world.SyncContext);
        _world.MakeCurrent();
        _world.Scenes.Register("WorldMap_1", scene => _ui = WindowSceneUi.Build(scene));
        _world.Scenes.Load("WorldMap_1");
        for (var i = 0; i < 5; i++) _world.RunFrame();
        _frameSheet = BuildSheet();
        for (var i = 0; i < 30; i++) _world.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        SceneRegionMapSource.Current = new SceneRegionMapSource();
        TimeManager.Reset();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    private RegionSheet BuildSheet()
    {
        var sheet = MinimapLayouts.BuildRegion(_ui.Canvas.RectTransform, DialogSkin.Plain, [Picture]);
        sheet.Initialize(null);
        return sheet;
    }

    /// <summary>The region sheet laid out and initialised with 200 markers (then thrown away).</summary>
    [Benchmark]
    public int RegionSheetWith200Markers()
    {
        var sheet = BuildSheet();
        var count = sheet._listMinimapPointerElement.Count;
        sheet.GameObject.Destroy();
        _world.RunFrame();
        return count;
    }

    /// <summary>One engine frame over the 200-marker sheet, the zoom as it was.</summary>
    [Benchmark(Baseline = true)]
    public void FrameZoomUnchanged() => _world.RunFrame();

    /// <summary>One engine frame after the picture's zoom changed: every marker is rescaled to keep its size.</summary>
    [Benchmark]
    public void FrameZoomChanged()
    {
        _zoomed = !_zoomed;
        _frameSheet._contentHolderPointerElement!.Transform.LocalScale = new Vector2(_zoomed ? 1.5f : 1f);
        _world.RunFrame();
    }

    /// <summary>The teleport window's layout with its list of 100 portals sorted and the cells in view filled (then thrown away).</summary>
    [Benchmark]
    public int TeleportationListOf100()
    {
        var modal = TeleportationLayout.Build(_ui.Canvas.RectTransform, DialogSkin.Plain);
        modal._items = modal.LoadItems();
        modal._itemsContainer!.Init(modal._items, modal.OnSelectItem);
        var count = modal._items.Count;
        modal.GameObject.Destroy();
        _world.RunFrame();
        return count;
    }

    /// <summary>100 dungeon gates and 97 teleport stations (with the quest, the team and a boss, 200 markers), spread over the world.</summary>
    private sealed class ManyMarkers : IRegionMapSource
    {
        public bool HasInBasePortal => false;
        public Vector2 InBasePortalPosition => Vector2.Zero;
        public bool HasOutBasePortal => false;
        public Vector2 OutBasePortalPosition => Vector2.Zero;
        public IReadOnlyList<DungeonGateData> DungeonGates { get; } =
            Enumerable.Range(0, 100).Select(i => new DungeonGateData("d" + i, i % 3 == 0, false, new Vector2(i * 2.4f, i % 10 * 12f))).ToArray();
        public IReadOnlyList<TeleportGateData> TeleportGates { get; } =
            Enumerable.Range(0, 97).Select(i => new TeleportGateData("p" + i, i % 2 == 0, new Vector2(i * 2.4f, 6 + i % 9 * 12f))).ToArray();
        public Vector2 HeroGroupCenter => new(120, 60);
        public Vector2 QuestPosition(QuestConfigItem quest) => new(60, 60);
    }
}
