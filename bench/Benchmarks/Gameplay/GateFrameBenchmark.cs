/*
 * Times one frame of a scene holding heroes and gates against one frame of a scene holding only
 * the heroes. Setup builds both contexts; for the gate scene it first fills the player data and
 * the config tables, then adds heroes, then gates, because the ids given to the gates match rows
 * that must already be in the tables. Gates go through Place, with Building and Mine adding what
 * their kinds need, while Fog assembles its own objects. The callers wire panels and ids before
 * they call Init. The counter raised along the way both spreads the gates out and becomes the
 * benchmark's return value.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Engine;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Gameplay.Manager;
using Runtime.Gameplay.Map;
using Runtime.Manager.Data;
using Runtime.Navigation;
using Runtime.PlayerManager;

namespace Benchmarks.Gameplay;

/// <summary>
/// One headless frame of every gate world 1 holds (30 fogs with a dragon gate among them, 17 buildings with 3 mines,
/// 6 teleports, 3 dungeon gates, 3 captive heroes, 3 trades, an NPC pack, the portal pair and a chest: 68 gates) with
/// 30 heroes in reach of all of them, against the same scene without gates.
/// </summary>
[SimpleJob(RunStrategy.Throughput, launchCount: 1, warmupCount: 3, iterationCount: 8)]
[MemoryDiagnoser]
public class GateFrameBenchmark
{
    /// <summary>
    /// AddHeroes lays these out six to a row, so 30 gives five full rows.
    /// </summary>
    private const int Heroes = 30;

    /// <summary>
    /// A new GUID gives each instance its own folder, so the player data of one run can't meet that
    /// of another. Cleanup deletes it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gate-bench-" + Guid.NewGuid().ToString("N"));
    private EngineContext _world = null!;
    private EngineContext _bare = null!;
    /// <summary>
    /// Raised by Place and Fog. The fixed loops and single gates add 49 (30 fogs, 6 teleports, 9
    /// from the loop of three, the pack, 2 portals, the chest), and the building loop adds one for
    /// each value it doesn't skip.
    /// </summary>
    private int _gates;

    [GlobalSetup]
    public void Setup()
    {
        // The scene without gates is finished, including a few frames to settle, before the second
        // context is created and made current.
        _bare = EngineContext.Create(new EngineOptions { LoadFileAssets = false, InterfaceDrawn = true });
        AddHeroes(_bare);
        _bare.RunFrames(3);

        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, InterfaceDrawn = true });
        // Made current before the static DataManager is touched, so that what follows is set up
        // with the gate scene's context in force.
        _world.MakeCurrent();
        // The online check answers false at once, so the service is told it is offline and the
        // benchmark depends on no network.
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false) });
        service.CreateSections();
        // CreateSections has to come first, because this loop walks the sections and starts each
        // one as a new player.
        foreach (var section in service.Player.Sections) section.InitNewPlayer();
        // The delegate hands back the same service on each call, so the gates see the unlocks and
        // resources set below.
        DataManager.Local = new LocalDataManager(() => service);
        var local = DataManager.Local;
        local.UnlockBuilding(BuildingType.TalvorenStatue);
        local.UnlockBuilding(BuildingType.GoldMine);
        // 500 gold covers the 300 in the shared price, but 10 wood covers neither its 80 nor the
        // 50 of a fog. Raising the wood would make those prices payable and could change what the
        // measured frame does.
        local.SetResource(ResourceType.Gold, 0, 500);
        local.SetResource(ResourceType.Wood, 0, 10);
        // Filled before any gate is made, since the gates are given ids and types that point to
        // these rows.
        Tables(DataManager.Config);
        AddHeroes(_world);
        var scene = _world.Scenes.ActiveScene;
        // The ids run from "11" to "130", the same strings the fog table is built with. The ninth,
        // "19", is the dragon fog.
        for (var i = 1; i <= 30; i++) Fog(scene, "1" + i, dragon: i == 9);
        foreach (var type in Enum.GetValues<BuildingType>())
        {
            // Teleports need TeleportGate and a building id of their own, so the next loop makes
            // them instead.
            if (type == BuildingType.TeleportationPortal) continue;
            // Three types need the extra mining parts, so they go through Mine; the others are
            // plain BuildingGate objects. Init runs below, once either helper has wired its parts.
            var gate = type is BuildingType.GoldMine or BuildingType.WoodCamp or BuildingType.EmeraldMine ? Mine(scene, type) : Building<BuildingGate>(scene, type);
            gate.Init();
        }
        for (var i = 0; i < 6; i++)
        {
            var teleport = Building<TeleportGate>(scene, BuildingType.TeleportationPortal);
            // Gives "1_2" to "1_7", one id per teleport, set before Init.
            teleport._buildingId = "1_" + (i + 2);
            teleport.Init();
        }
        for (var i = 0; i < 3; i++)
        {
            var dungeon = Place<DungeonGate>(scene, "dungeon");
            dungeon.unlockPanel = GatePanelFactory.CreatePanel(dungeon.Transform, Vector2.One, "gate_enter");
            dungeon.Init("4");
            var captive = Place<SaveHeroGate>(scene, "captive");
            captive.unlockPanel = GatePanelFactory.CreateResourcePanel(captive.Transform, Vector2.One);
            // "sh0" to "sh2" match the gateId values of the saved hero rows in Tables.
            captive.gateId = "sh" + i;
            captive.Init();
            var trade = Place<NPCExchangeGate>(scene, "trade");
            trade.unlockPanel = GatePanelFactory.CreateResourcePanel(trade.Transform, Vector2.One);
            // "nx0" to "nx2" match the exchange rows in Tables.
            trade._npcExchangeId = "nx" + i;
            trade.Init();
        }
        var pack = Place<OwnHeroNPCPackGate>(scene, "pack");
        pack.unlockPanel = GatePanelFactory.CreatePanel(pack.Transform, Vector2.One, "gate_talk");
        pack.heroId = "1005";
        pack.Init();
        // Makes the two ends of the pair, which differ only in the flag passed to Init.
        foreach (var outside in new[] { true, false })
        {
            var portal = Place<PortalGate>(scene, "portal");
            portal.unlockPanel = GatePanelFactory.CreatePanel(portal.Transform, Vector2.One, "gate_enter");
            portal.Init(outside);
        }
        var chest = Place<ChestGate>(scene, "chest");
        chest.unlockPanel = GatePanelFactory.CreatePanel(chest.Transform, Vector2.One, "gate_take");
        chest.Init(new ResourceData(ResourceType.Gold, 0, 100), ChestType.Random, null);
        // Runs the first frames here, so that work the gates do only when they start stays out of
        // the measurement.
        _world.RunFrames(5);
    }

    /// <summary>
    /// Both contexts are disposed before the folder goes. A missing folder or a file still in use
    /// raises an IOException, which is swallowed along with denied access, so leftovers in the temp
    /// directory don't fail the run.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        _bare.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }

    [Benchmark(Baseline = true)]
    public void FrameWithoutGates() => _bare.RunFrame();

    /// <summary>
    /// The count doesn't change during a frame; returning it gives the benchmark a result to
    /// consume.
    /// </summary>
    [Benchmark]
    public int FrameOfEveryGate()
    {
        _world.RunFrame();
        return _gates;
    }

    /// <summary>
    /// Adds the same heroes to either scene, so the difference between the two benchmarks comes
    /// from the gates. The context is made current before EntitiesManager.Instance is read, as the
    /// heroes are registered through that static.
    /// </summary>
    private static void AddHeroes(EngineContext context)
    {
        context.MakeCurrent();
        var entities = EntitiesManager.Instance;
        for (var i = 0; i < Heroes; i++)
        {
            // Six columns with a step of 0.4, and i / 6 is an integer division. Hero 13 stands at
            // column 1, row 2, which is (0.4, 0.8); the whole block is 2.0 wide and 1.6 high,
            // small enough to stay close to the gates.
            var at = new Vector2(i % 6 * 0.4f, i / 6 * 0.4f);
            var stats = new HeroLevelStats { attackDamage = 100f, hp = 1000f, moveSpeed = 3.5f, attackSpeed = 1f, attackRange = 1.2f };
            var data = new HeroModelData("1001", "1001", 0, AttackType.MeleeAttack, 60f, new List<SkillModel>(), new HeroLevelModel(1, new HeroStats(stats)));
            var model = new HeroModel((uint)(i + 1), "1001", at, data, null, MovementStrategyType.Follow) { Position = at };
            var obj = context.Scenes.ActiveScene.CreateObject("hero");
            obj.Transform.Position = at;
            entities.HeroModelTransforms.Add(new HeroModelTransform(model, obj.Transform));
            // The first hero leads; the others are only in the list.
            if (i == 0) entities.MainHeroModel = model;
        }
    }

    /// <summary>
    /// Counts the gate, then derives its position from the count, before adding the component. Gate
    /// 31 gets 31 % 5 = 1 and 31 % 7 = 3, so it stands at (0.3, 0.9). Positions stay within 1.2 by
    /// 1.8 and repeat after 35 gates. Init is left to the caller, who must set panels and ids
    /// first.
    /// </summary>
    private T Place<T>(Scene scene, string name) where T : Component, new()
    {
        _gates++;
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector2(_gates % 5 * 0.3f, _gates % 7 * 0.3f);
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Sets the type and both panels but doesn't call Init, so that a caller such as Mine can add
    /// more parts first.
    /// </summary>
    private T Building<T>(Scene scene, BuildingType type) where T : BuildingGate, new()
    {
        var gate = Place<T>(scene, type.ToString());
        gate._buildingType = type;
        gate.unlockPanel = GatePanelFactory.CreateResourcePanel(gate.Transform, Vector2.One);
        gate._openPanel = GatePanelFactory.CreatePanel(gate.Transform, Vector2.One, "gate_open");
        return gate;
    }

    /// <summary>
    /// A mining gate also needs its check object and the text the check writes to. They are
    /// attached before the gate is returned, hence before Init in Setup.
    /// </summary>
    private BuildingGate Mine(Scene scene, BuildingType type)
    {
        var gate = Building<MiningGate>(scene, type);
        gate._miningCheck = scene.CreateObject("check", gate.Transform).AddComponent<MiningCheck>();
        gate._miningCheck._miningCheckText = scene.CreateObject("text", gate.Transform).AddComponent<global::Engine.Rendering.TextRenderer>();
        return gate;
    }

    /// <summary>
    /// Puts the obstacle on the fog object and the gate on a child, and calls Init only when both
    /// exist. It raises the counter itself because it doesn't use Place, and leaves the fog at its
    /// created position.
    /// </summary>
    private void Fog(Scene scene, string fogId, bool dragon)
    {
        var fogObject = scene.CreateObject("fog");
        _gates++;
        MapFog fog = dragon ? fogObject.AddComponent<DragonMapFog>() : fogObject.AddComponent<MapFog>();
        fog.fogId = fogId;
        fog._customNavigationObstacle = fogObject.AddComponent<CustomNavigationObstacle>();
        var gateObject = scene.CreateObject("gate", fogObject.Transform);
        if (dragon)
        {
            var gate = gateObject.AddComponent<DragonGate>();
            gate.unlockPanel = GatePanelFactory.CreateResourcePanel(gate.Transform, Vector2.One);
            gate._pointDirection1 = scene.CreateObject("p1", gate.Transform).Transform;
            // The first point sits one unit above the gate and the second isn't moved, so the two
            // span a direction.
            gate._pointDirection1.LocalPosition = Vector2.UnitY;
            gate._pointDirection2 = scene.CreateObject("p2", gate.Transform).Transform;
        }
        else
        {
            gateObject.AddComponent<FogGate>().unlockPanel = GatePanelFactory.CreateResourcePanel(gateObject.Transform, Vector2.One);
        }
        // "9" is the chunkId of the only row in the fog table, whose items hold the fog ids.
        fog.Init("9");
    }

    /// <summary>
    /// Fills the tables in memory, so no config file is needed. Ids here and in Setup must be
    /// changed together.
    /// </summary>
    private static void Tables(ConfigDataManager config)
    {
        // One array shared by the building, hero and exchange rows, so a change made to it in
        // place would show in all of them.
        ResourceData[] cost = [new(ResourceType.Gold, 0, 300), new(ResourceType.Wood, 0, 80)];
        config.SetTable(new WorldBuildingConfig
        {
            items = Enum.GetValues<BuildingType>().Select(t => new WorldBuildingConfigItem { buildingType = t, requiredResourceData = cost, levelRequired = 1, worldIndexRequired = 1 }).ToArray(),
        });
        // Stored under a key built with "1", unlike the other tables, which use the default key.
        config.SetTable(new WorldFogConfig
        {
            items = [new WorldFogConfigItem { chunkId = "9", fogItems = Enumerable.Range(1, 30).Select(i => new FogItem { fogId = "1" + i, requiredResourceData = [new(ResourceType.Wood, 0, 50)] }).ToArray() }],
        }, ConfigDataManager.KeyOf(typeof(WorldFogConfig), "1"));
        config.SetTable(new WorldSaveHeroConfig { items = Enumerable.Range(0, 3).Select(i => new SaveHeroConfigItem { gateId = "sh" + i, savedHeroId = "10" + (10 + i), requiredResourceData = cost }).ToArray() });
        config.SetTable(new WorldNPCExchangeConfig { items = Enumerable.Range(0, 3).Select(i => new WorldNPCExchangeConfigItem { npcExchangeId = "nx" + i, requiredResourceData = cost, exchangedResourceData = cost }).ToArray() });
        // Gives each mining resource a single level, 0, with a speed, a quantity and a capacity,
        // so no mine finds its row missing.
        config.SetTable(new MiningInfoConfig
        {
            items = Enum.GetValues<MiningResourceType>().Select(m => new MiningInfoConfigItem { miningResourceType = m, upgradeInfoMiningItemByLevels =
            [
                new UpgradeInfoMiningItemByLevel { levelId = 0, upgradeMiningItems =
                [
                    new UpgradeMiningItem { upgradeMiningType = UpgradeMiningType.ProductionSpeed, upgradeMiningValue = 60 },
                    new UpgradeMiningItem { upgradeMiningType = UpgradeMiningType.ProductionQuantity, upgradeMiningValue = 5 },
                    new UpgradeMiningItem { upgradeMiningType = UpgradeMiningType.MaxCapacity, upgradeMiningValue = 100 },
                ] },
            ] }).ToArray(),
        });
    }
}
