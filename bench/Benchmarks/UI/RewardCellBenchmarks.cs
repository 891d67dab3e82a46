/*
 * Times how long a screenful of reward cells takes to load its pictures, with and without a filled
 * sprite cache. Setup prepares one fixed list of entries, and Fill puts entry i into cell i and
 * runs frames until the loads end. WarmFill repeats this in the same world, while ColdFill gets a
 * fresh world before each iteration. The art provider and the entries outlive the worlds; _world
 * and _cells are always replaced together.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Engine.Art.Atlases;
using Runtime.Art;
using Runtime.Art.Atlases;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Benchmarks.UI;

/// <summary>
/// 500 reward cells of mixed kinds (plain resources, scrolls, hero and pet fragments, equipment, secret rings) filled
/// and their icons and frames set, through the sprite loader's cache: warm (every sprite cached) against the first,
/// cold fill of a new world (the atlases drawn, the loader's cache empty: each distinct key goes through the asset system once).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 15, invocationCount: 1)]
[MemoryDiagnoser]
public class RewardCellBenchmarks
{
    private const int Cells = 500;

    private GeneratedArtProvider _art = null!;
    private EngineContext _world = null!;
    private ReturnResourcesObj[] _cells = [];
    private ConfigDataManager? _previousConfig;
    private readonly List<object> _entries = new();

    [GlobalSetup]
    public void Setup()
    {
        global::Engine.Platform.BackgroundWork.RunInline = true;
        _art = GameArt.Provider(GameArt.Generator());
        // All atlases are loaded through the shared provider here, ahead of any measurement, and
        // the same provider is registered in every world made later.
        foreach (var atlas in GameAtlases.AllNames) _art.LoadAtlasAsync(atlas).GetAwaiter().GetResult();
        var heroes = ArtRoster.Default.Heroes.Take(12).Select(h => h.Id).ToArray();
        var pets = ArtRoster.Default.Pets.Take(6).Select(p => p.Id).ToArray();
        _previousConfig = DataManager.Config;
        DataManager.Config = new ConfigDataManager();
        // The id lists feed both these tables and the entries below, so each hero or pet fragment
        // in a cell has a row with a rarity. The ids must be numeric, as they are parsed to int.
        DataManager.Config.SetTable(new HeroFragmentConfig
        {
            items = heroes.Select((id, i) => new HeroFragmentConfigItem { fragmentId = id, rarityType = (RarityType)(i % 4) }).ToArray(),
        });
        DataManager.Config.SetTable(new PetFragmentConfig
        {
            items = pets.Select((id, i) => new PetFragmentConfigItem { fragmentId = id, petRarityType = (RarityType)(i % 4) }).ToArray(),
        });
        ResourceType[] plain = [ResourceType.Gold, ResourceType.Gem, ResourceType.Wood, ResourceType.Food, ResourceType.GreenCrystal,
            ResourceType.LavaLakeScrollEpic, ResourceType.DarkCastleScrollLegend, ResourceType.GlacierCaveScrollRare, ResourceType.PlayerExp];
        for (var i = 0; i < Cells; i++)
        {
            // Of the 500 entries, 200 are plain resources and 100 each are hero fragments, pet
            // fragments and equipment. For example, 7 % 5 = 2 gives hero fragment heroes[7], and
            // 14 % 5 = 4 gives equipment of type 1, set 2 and rarity 2.
            _entries.Add((i % 5) switch
            {
                0 or 1 => new ResourceData(plain[i % plain.Length], 0, 10L * i),
                2 => new ResourceData(ResourceType.HeroFragment, int.Parse(heroes[i % heroes.Length]), 5),
                3 => new ResourceData(ResourceType.PetFragment, int.Parse(pets[i % pets.Length]), 2),
                _ => new EquipmentData { EquipmentType = (EquipmentType)(1 + i % 7), SetEquipmentType = (SetEquipmentType)(i % 6), EquipmentRarity = (RarityType)(i % 4) },
            });
        }
        _world = NewWorld();
        // This first fill loads the sprites into the world's cache, so even the first WarmFill
        // finds them there.
        Fill();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        if (_previousConfig != null) DataManager.Config = _previousConfig;
        global::Engine.Platform.BackgroundWork.RunInline = false;
    }

    /// <summary>
    /// Makes a current world with an empty sprite cache and 500 new cells. The caller disposes the
    /// old world first, since the cells in _cells are replaced here and belonged to it.
    /// </summary>
    private EngineContext NewWorld()
    {
        var world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 3, InterfaceDrawn = true });
        SynchronizationContext.SetSynchronizationContext(world.SyncContext);
        world.MakeCurrent();
        world.Assets.Register(_art);
        WindowSceneUi.Parts? ui = null;
        // The build callback hands the scene's parts out through ui, which stays null until the
        // scene has been loaded; the cells are therefore made only after the load and a frame.
        world.Scenes.Register("cells", scene => ui = WindowSceneUi.Build(scene));
        world.Scenes.Load("cells");
        world.RunFrame();
        _cells = new ReturnResourcesObj[Cells];
        for (var i = 0; i < Cells; i++) _cells[i] = ReturnResourcesObj.Create(ui!.Canvas.RectTransform, DialogSkin.Plain, "Cell " + i);
        return world;
    }

    /// <summary>Every cell initialised, then frames until every icon and frame is set; the cells still loading after it (0).</summary>
    private int Fill()
    {
        for (var i = 0; i < Cells; i++)
        {
            // The last argument is true for i = 9, 19, 29 and so on, which is every second
            // equipment cell.
            if (_entries[i] is ResourceData resource) _cells[i].Init(resource);
            else _cells[i].Init((EquipmentData)_entries[i], null, i % 10 == 9);
        }
        // No frame runs if every load is already complete. After 600 frames the wait gives up
        // without throwing, and cells still loading, or left without a sprite, show up in the
        // returned count.
        var frames = 0;
        while (_cells.Any(c => !c.Loading.IsCompleted) && frames++ < 600) _world.RunFrame();
        return _cells.Count(c => !c.Loading.IsCompleted || c._imgResources!.Sprite == null);
    }

    [Benchmark(Baseline = true)]
    public int WarmFill() => Fill();

    /// <summary>
    /// One fill is enough to warm the cache, so every iteration needs its own world. Building it
    /// here keeps that work out of the measured time.
    /// </summary>
    [IterationSetup(Target = nameof(ColdFill))]
    public void NewColdWorld()
    {
        _world.Dispose();
        _world = NewWorld();
    }

    [Benchmark]
    public int ColdFill() => Fill();
}
