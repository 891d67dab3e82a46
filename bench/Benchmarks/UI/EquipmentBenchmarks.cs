/*
 * Measures drawing two equipment windows and dismantling items, all on one player whose bag is
 * filled once in Setup. NewWorld creates the engine context together with both windows, and the
 * three fields _world, _bag and _slot must be replaced together, since the windows belong to that
 * world. Setup draws both windows once, which is what makes the warm redraws warm; the first-draw
 * benchmarks get a new world before each iteration instead. The dismantling pair changes the bag
 * itself, so its setup picks the items and its cleanup returns them.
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
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Benchmarks.UI;

/// <summary>
/// The equipment windows with a full bag of 200 items: the bag's equipment tab and the weapon slot window's list
/// and panel redrawn warm (pictures cached, rows made) against their first draw in a new world (rows made, each
/// picture asked of the asset system once); and dismantling 150 items with one grouped grant of their summed
/// refund against one grant per item.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 15, invocationCount: 1)]
[MemoryDiagnoser]
public class EquipmentBenchmarks
{
    /// <summary>
    /// Also used as the bag's default capacity, so the generated items fill it exactly.
    /// </summary>
    private const int Items = 200;
    private const int Dismantled = 150;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-bench-equipment-" + Guid.NewGuid().ToString("N"));
    private GeneratedArtProvider _art = null!;
    private PlayerService _service = null!;
    /// <summary>
    /// The table manager found at the start; Cleanup puts it back if there was one.
    /// </summary>
    private ConfigDataManager? _previousConfig;
    private EngineContext _world = null!;
    private InventoryModal _bag = null!;
    private EquipmentItemInfoModal _slot = null!;
    private List<EquipmentData> _toDismantle = new();

    [GlobalSetup]
    public void Setup()
    {
        global::Engine.Platform.BackgroundWork.RunInline = true;
        TimeManager.Reset();
        _art = GameArt.Provider(GameArt.Generator());
        // The art provider is shared by all worlds and its atlases are loaded here, so a first
        // draw in a new world is not charged for this loading.
        foreach (var atlas in new[] { GameAtlases.Hero, GameAtlases.EquipmentIcon, GameAtlases.Icon }) _art.LoadAtlasAsync(atlas).GetAwaiter().GetResult();
        _previousConfig = DataManager.Config;
        DataManager.Config = new ConfigDataManager();
        // Gives each rarity ten upgrade levels with a cost that rises evenly: level 3 takes 300
        // gold and 3 advance material.
        DataManager.Config.SetTable(new EquipmentUpgradeConfig
        {
            items = Enum.GetValues<RarityType>().Select(r => new EquipmentUpgradeRarityItem
            {
                rarityType = r,
                levels = Enumerable.Range(1, 10).Select(l => new EquipmentUpgradeLevelItem
                {
                    level = l, requiredResourcesData = [new ResourceData(ResourceType.Gold, 0, 100 * l), new ResourceData(ResourceType.AdvanceMaterial, 0, l)],
                }).ToArray(),
            }).ToArray(),
        });
        DataManager.Config.SetTable(new EquipmentInventoryConfig { items = [new EquipmentInventoryData { defaultCapacity = Items, slotBonus = 10 }] });
        // The interval delay ends only by cancellation, so work that waits for it does not start
        // in the middle of a measurement.
        _service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(true), IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct),
        });
        _service.CreateSections();
        foreach (var section in _service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => _service);
        // The first 120 items are weapons, which gives the slot window a long list. The other 80
        // cycle through the type values 2 to 7: item 125 gets 2 + 125 % 6 = 7.
        for (var i = 0; i < Items; i++) Add(i, i < 120 ? EquipmentType.Weapon : (EquipmentType)(2 + i % 6));
        _world = NewWorld();
        DrawBag();
        DrawSlot();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        if (_previousConfig != null) DataManager.Config = _previousConfig;
        global::Engine.Platform.BackgroundWork.RunInline = false;
        TimeManager.Reset();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Varies the item by its index, without randomness, so each run has the same bag. Item 7 gets
    /// set value 2, rarity value 1, attack damage 27 and upgrade level 3; upgrade levels stay
    /// within 0 to 3.
    /// </summary>
    private static EquipmentData Add(int i, EquipmentType type) =>
        DataManager.Local.AddEquipmentData(new EquipmentData(type, (SetEquipmentType)(1 + i % 6), (RarityType)(i % 3), 5 + i % 30,
            new EquipmentStat(StatType.AttackDamage, 20 + i, StatModifyType.BaseBonus, HeroGroupType.None), [], EquipmentGrade.Normal) { CurrentLevelUpgrade = i % 4 });

    /// <summary>
    /// Does not dispose the previous world; the caller does that first. The world is made current
    /// and given its art before the scene loads, and ui is filled by the scene builder, so the
    /// windows can only be made after that.
    /// </summary>
    private EngineContext NewWorld()
    {
        var world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 3, InterfaceDrawn = true });
        SynchronizationContext.SetSynchronizationContext(world.SyncContext);
        world.MakeCurrent();
        world.Assets.Register(_art);
        WindowSceneUi.Parts? ui = null;
        world.Scenes.Register("equipment", scene => ui = WindowSceneUi.Build(scene));
        world.Scenes.Load("equipment");
        world.RunFrame();
        var sprites = new EquipmentSprites(null, null, null, []);
        _bag = EquipmentLayouts.Inventory(ui!.Canvas.RectTransform, DialogSkin.Plain);
        _slot = EquipmentLayouts.SlotWindow(ui.Canvas.RectTransform, DialogSkin.Plain, sprites);
        world.RunFrame();
        return world;
    }

    /// <summary>Frames until every visible cell's pictures are set; the cells still loading after it (0).</summary>
    private int Settle(Func<IEnumerable<Task>> loads)
    {
        // Calls loads again before each frame, so rows and tasks that appear while drawing are
        // counted too. If everything is already complete, no frame is run. After 600 frames it
        // gives up without throwing, and a result above 0 shows that loads were still pending.
        var frames = 0;
        while (loads().Any(t => !t.IsCompleted) && frames++ < 600) _world.RunFrame();
        return loads().Count(t => !t.IsCompleted);
    }

    private int DrawBag()
    {
        _bag.ApplyFilter((int)InventoryItemType.Item);
        return Settle(() => _bag.GameObject.GetComponentsInChildren<ReturnResourcesObj>().Select(c => c.Loading));
    }

    private int DrawSlot()
    {
        // The weapon list is built again for each draw, so its filtering is part of the measured
        // time. The panel's own task is appended to the cells' loads below, so the draw ends only
        // when both are done.
        _slot._equipmentItems = DataManager.Local.EquipmentItems.Where(item => item.EquipmentType == EquipmentType.Weapon).ToList();
        _slot.OnSelectEquipmentItem(null);
        return Settle(() => _slot.GameObject.GetComponentsInChildren<EquipmentElementItem>().Select(c => c.Loading).Append(_slot.PanelDrawing));
    }

    [Benchmark(Baseline = true)]
    public int EquipmentTabRedrawWarm() => DrawBag();

    /// <summary>
    /// Runs outside the measurement. It leaves the player and bag alone; only the world and its
    /// windows are new.
    /// </summary>
    [IterationSetup(Targets = [nameof(EquipmentTabFirstDraw), nameof(SlotWindowFirstDraw)])]
    public void NewColdWorld()
    {
        _world.Dispose();
        _world = NewWorld();
    }

    [Benchmark]
    public int EquipmentTabFirstDraw() => DrawBag();

    [Benchmark]
    public int SlotWindowRedrawWarm() => DrawSlot();

    [Benchmark]
    public int SlotWindowFirstDraw() => DrawSlot();

    /// <summary>
    /// Copies the chosen items to a separate list, because the benchmarks remove them from the bag
    /// while walking it. Each is marked as not equipped before the removal.
    /// </summary>
    [IterationSetup(Targets = [nameof(DismantleGroupedGrant), nameof(DismantleGrantPerItem)])]
    public void RefillDismantle()
    {
        var local = DataManager.Local;
        _toDismantle = local.EquipmentItems.Take(Dismantled).ToList();
        foreach (var item in _toDismantle) item.IsEquipped = false;
    }

    /// <summary>
    /// Restores the bag to its full count, adding only items whose id is missing so that none
    /// appears twice. They return through Add, so the next iteration's first 150 may be different
    /// ones. The granted resources are not taken back, and the gold balance grows from call to
    /// call.
    /// </summary>
    [IterationCleanup(Targets = [nameof(DismantleGroupedGrant), nameof(DismantleGrantPerItem)])]
    public void PutBack()
    {
        var local = DataManager.Local;
        foreach (var item in _toDismantle)
            if (local.GetEquipmentDataByUId(item.UId) == null) local.EquipmentItems.Add(item);
    }

    [Benchmark]
    public long DismantleGroupedGrant()
    {
        var local = DataManager.Local;
        // Level and rarity are noted before the removal, so the refund is computed from this list
        // and granted in one call.
        var kept = _toDismantle.Select(item => new EquipmentLevelUpgradeInfoData(item.CurrentLevelUpgrade, item.EquipmentRarity)).ToList();
        local.RemoveEquipmentData(_toDismantle);
        local.AddResource(EquipmentRules.Refund(kept), ResourceEarnSourceType.Equipment, true, EquipmentRules.RefundEarnSourceId);
        return local.GetResource(ResourceType.Gold, 0);
    }

    /// <summary>
    /// Makes 150 removals and 150 grants where the grouped version makes one of each; both end with
    /// the same gold lookup.
    /// </summary>
    [Benchmark]
    public long DismantleGrantPerItem()
    {
        var local = DataManager.Local;
        foreach (var item in _toDismantle)
        {
            local.RemoveEquipmentData(item);
            local.AddResource(EquipmentRules.Refund(item.EquipmentRarity, item.CurrentLevelUpgrade), ResourceEarnSourceType.Equipment, true, EquipmentRules.RefundEarnSourceId);
        }
        return local.GetResource(ResourceType.Gold, 0);
    }
}
