/*
 * Setup builds one player in memory and hands it, through DataManager, to two engine worlds that
 * the two benchmarks use separately. FullArrival reloads the scene in its own world on each call,
 * while HudFrame only advances a world that Setup has already brought to a steady state. Both rely
 * on process-wide state (the current world, the synchronization context, the Messenger, the boss
 * lookup), so each benchmark selects its world before running frames, and Cleanup puts the boss
 * lookup and the time manager back.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Runtime.Backend.Records;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Benchmarks.UI;

/// <summary>
/// The world HUD on a level-60 player with every feature and season open. A full arrival builds the world scene's
/// window set-up and runs the screen from the data-loaded message to ready (every button evaluated, no popup); a HUD
/// frame runs one engine frame with 20 flash-sale buttons counting down, the chest arrow pointing and the boss bar up.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class WorldHudBenchmarks
{
    private const string Scene = "WorldMap_1";
    private const string BossId = "3008";

    /// <summary>
    /// The Guid gives each run its own player folder, so saved data from another run cannot leak
    /// in; Cleanup deletes it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-bench-worldhud-" + Guid.NewGuid().ToString("N"));
    private EngineContext _arrivalWorld = null!;
    private EngineContext _frameWorld = null!;
    private PlayerService _service = null!;
    private WorldSceneHud.Parts _frameHud = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Shared time state is cleared before any player or sale data is built on it.
        TimeManager.Reset();
        DataManager.Config = new ConfigDataManager();
        var flashSales = Constant.LIST_STORE_PRODUCT_TYPE_FLASH_SALE.Take(20).ToArray();
        DataManager.Config.SetTable(new IAPShopConfig
        {
            items = flashSales.Select(id => new IAPShopConfigItem { uniquePackId = id, limit = 1, resetInterval = 172_800 }).ToArray(),
        });
        // The interval delay ends only by cancellation, so the service's periodic work does not
        // fire in the middle of a measurement.
        _service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(true), IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct),
        });
        _service.CreateSections();
        // The sections must exist before this loop, and the player values below are written after
        // it so that they land on top of the new-player defaults.
        foreach (var section in _service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => _service);
        var local = DataManager.Local;
        var player = _service.Player;
        player.basicInfo.playerLevel = 60;
        // Gives ids "1010" to "1015"; the first five are selected and the sixth is owned but left
        // out of the team.
        for (var i = 0; i < 6; i++) player.heroes.heroFragments.Add(new UserHeroFragmentData("10" + (10 + i)) { level = 40, isSelected = i < 5 });
        player.heroes.totalRecruit = 10;
        player.map.unlockedBuildings.Add(BuildingType.RequestBoard);
        player.map.teleportationPortals.Add(new UserTeleportationData("second", true));
        player.skillTree.hasUnlockedPortal = true;
        player.dailyCheckIn.Claimed = true;
        local.CompletedTutorial(TutorialType.TutorialWorldMap);
        local.SetPlayerSegmentationData(new PlayerSegmentationData { PlayerSegmentValue = "payer" });
        local.EventSchedule = new OpenSeasons();

        // Only the world is created here; its scene is registered and loaded by FullArrival, so
        // that work falls inside the measurement.
        _arrivalWorld = NewWorld();

        // The frame world: a scene that has arrived, then 20 running flash sales, a chest off screen and a boss in its zone.
        _frameWorld = NewWorld();
        _frameWorld.MakeCurrent();
        // The callback fills _frameHud when the scene loads, which is why Arrive below takes a
        // function that reads the field rather than a screen.
        _frameWorld.Scenes.Register(Scene, scene => _frameHud = WorldSceneHud.Install(scene));
        _frameWorld.Scenes.Load(Scene);
        Arrive(_frameWorld, () => _frameHud.Screen);
        foreach (var id in flashSales) local.SaveTimeFlashSaleStart(id);
        _frameWorld.Run(async () =>
        {
            foreach (var id in flashSales) await _frameHud.Screen.OnStartFlashSale(id);
        });
        // Shows each button whatever state the start call left it in, so the frame carries the
        // full set of countdowns.
        foreach (var id in flashSales) _frameHud.Screen.FlashSaleButtons[id].GameObject.SetActive(true);
        var chest = _frameWorld.Scenes.ActiveScene.CreateObject("chest");
        // A fixed mapping stands in for a camera: the chest at (30, 60) lands at (3000, 6000) on
        // screen.
        _frameHud.Screen._chestNavigationImage!.WorldToScreen = static world => world * 100f;
        chest.Transform.Position = new Vector2(30f, 60f);
        Messenger.Publish(new ObjectWarningUpdatedMessage(ObjectWarningType.Chest, chest.Transform, null!, true));
        var boss = NewBoss();
        // The lookup is static and must be in place before the zone message below, so that the
        // boss can be found by id when the bar is asked for.
        BossHpIndicator.BossLookup = id => id == BossId ? boss : null;
        Messenger.Publish(new PlayerEnterZoneShowBossHpMessage(true, BossId));
        // Lets the opening work of the sales, arrow and bar run out, so HudFrame measures a steady
        // frame.
        for (var i = 0; i < 120; i++) _frameWorld.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _arrivalWorld.Dispose();
        _frameWorld.Dispose();
        BossHpIndicator.BossLookup = BossHpIndicator.DefaultBossLookup;
        TimeManager.Reset();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// Also installs the new world's synchronization context on the calling thread, so the world
    /// created last wins; callers switch explicitly when they need another.
    /// </summary>
    private static EngineContext NewWorld()
    {
        var world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 3, InterfaceDrawn = true });
        SynchronizationContext.SetSynchronizationContext(world.SyncContext);
        return world;
    }

    /// <summary>
    /// Publishes the data-loaded message, then pumps the world until the screen reports ready or
    /// the limit of 600 is reached. Readiness is checked again afterwards, so a stalled arrival
    /// fails loudly instead of being timed as a result. The scene must be loaded first.
    /// </summary>
    private static void Arrive(EngineContext world, Func<WorldMapScreen> screen)
    {
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.DataLoaded));
        world.RunUntil(() => screen().IsInitSuccess, 600);
        if (!screen().IsInitSuccess) throw new InvalidOperationException("the world HUD never became ready");
    }

    /// <summary>The world scene built anew and its HUD run from data loaded to ready.</summary>
    [Benchmark]
    public bool FullArrival()
    {
        SynchronizationContext.SetSynchronizationContext(_arrivalWorld.SyncContext);
        _arrivalWorld.MakeCurrent();
        // The benchmark runs many times on one world, so the scene is registered once; the
        // callback still builds a new HUD on each load.
        if (!_arrivalWorld.Scenes.IsRegistered(Scene)) _arrivalWorld.Scenes.Register(Scene, scene => WorldSceneHud.Install(scene));
        _arrivalWorld.Scenes.Load(Scene);
        _arrivalWorld.RunFrame();
        Arrive(_arrivalWorld, () => CurrentScreen(_arrivalWorld));
        return CurrentScreen(_arrivalWorld).IsInitSuccess;
    }

    /// <summary>
    /// Searched afresh on each call because every load replaces the screen; First throws if the
    /// active scene holds none.
    /// </summary>
    private static WorldMapScreen CurrentScreen(EngineContext world) =>
        world.Scenes.ActiveScene.RootObjects.SelectMany(o => o.GetComponentsInChildren<WorldMapScreen>()).First();

    /// <summary>One steady HUD frame: 20 offer countdowns, the chest arrow and the boss bar.</summary>
    [Benchmark]
    public void HudFrame()
    {
        // Setup used both worlds, so the context and the current world are set again before the
        // frame runs.
        SynchronizationContext.SetSynchronizationContext(_frameWorld.SyncContext);
        _frameWorld.MakeCurrent();
        _frameWorld.RunFrame();
    }

    /// <summary>
    /// Health is set to 640 against a stat of 1000, so the boss bar is drawn partly filled, at 64
    /// percent with unscaled stats.
    /// </summary>
    private static BossModel NewBoss()
    {
        var stats = new BossLevelStats { attackDamage = 1f, hp = 1000f, moveSpeed = 1f, attackSpeed = 1f, attackRange = 1f };
        var data = new BossModelData(BossId, BossId, 0, AttackType.MeleeAttack, [], default, 25f, 16f, 10f, new List<SkillModel>(),
            new BossLevelModel(1, new BossStats(stats, CharacterStatScaler.NoScaled)));
        var boss = new BossModel(77, BossId, false, data, 1, 0f, false, false);
        boss.SetActive(true);
        boss.SetCurrentHpValueOnly(640f);
        return boss;
    }

    /// <summary>
    /// Opens the events the HUD asks about, apart from the grow packs, which answer false.
    /// </summary>
    private sealed class OpenSeasons : IEventScheduleSource
    {
        /// <summary>
        /// Fixed once at construction, so every countdown shares one end that lies days beyond the
        /// run.
        /// </summary>
        private readonly DateTime _end = DateTime.UtcNow.AddDays(6.5);
        public bool IsNewYearEventActive => true;
        public DateTime NewYearEventEndTime => _end;
        public int HarvestDataId => 1;
        public bool IsBattlePassUnlocked => true;
        public int BattlePassDataId => -1;
        public string BattlePassHeroId => string.Empty;
        public IReadOnlyList<string> ComingSoonHeroIds => [];
        public bool IsGrowPackEnabled(int dataId) => false;
        public bool IsEventHarvestUnlocked => true;
        public bool IsEventHalloweenUnlocked => true;
        public bool IsSpinnerEventUnlocked => true;
        public bool IsDeforestEventUnlocked => true;
        public bool IsWorldBossAvailable => true;
        /// <summary>
        /// Any key gets the same season: it began 13.5 days before construction and ends 6.5 days
        /// after, so it is running now.
        /// </summary>
        public SeasonSchedule? GetSeasonSchedule(string remoteConfigKey) => new(_end.AddDays(-20), _end, 2);
    }
}
