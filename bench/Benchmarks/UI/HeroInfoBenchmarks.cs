/*
 * Times the hero info window for a single hero, by clicking the window's own upgrade handlers and
 * running frames until it settles. Setup creates the player and a first world without opening the
 * window; the iteration setups then either rebuild the world or make sure a window is open and
 * reset the hero. The hero's record lives in DataManager.Local and outlasts each world, so level,
 * bonus and resources must be reset before each measurement. Open, Until and the Modal property
 * are shared by all three benchmarks.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Benchmarks.Gameplay;
using Engine;
using Engine.Art.Atlases;
using Engine.Assets;
using Runtime.Art;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Gameplay.EntitySystem;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Benchmarks.UI;

/// <summary>
/// The hero info window over the shipped tables and generated pictures: its redraw after one level-up (warm) against
/// its first opening in a new world (tables read from disk, the sprite cache empty), and one hero taken from level 1
/// to 80 (level-ups and the ten awakenings, each redrawn), reported per step.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 12, invocationCount: 1)]
[MemoryDiagnoser]
public class HeroInfoBenchmarks
{
    private const string Hero = "1009";
    private readonly string _root = Path.Combine(Path.GetTempPath(), "herocamp-bench-heroinfo-" + Guid.NewGuid().ToString("N"));
    private readonly string _assets = GameplayDataBench.FindAssets();
    private GeneratedArtProvider _art = null!;
    private PlayerService _service = null!;
    private EngineContext _world = null!;
    /// <summary>
    /// Null until the first Open. It is not cleared when a world is replaced, so the warm setups
    /// also check IsDestroyed before reusing it.
    /// </summary>
    private HeroInfoModal? _modal;

    /// <summary>
    /// Stands in for the services around the window: stats come back at once as null, and the other
    /// calls do nothing. ShowRewardAds invokes neither of its callbacks.
    /// </summary>
    private sealed class NoStats : IHeroWindowServices
    {
        public Task<HeroStats?> GetHeroStatsAsync(string heroId, int level, CancellationToken cancellationToken) => Task.FromResult<HeroStats?>(null);
        public void AddOtherBuffTargetStatItem(BuffTargetStatItem buff) { }
        public void ShowRewardAds(string placement, EarnSource earnSource, object? earnSourceId, Action? onSuccess, Action? onFailed) { }
        public void TrackHeroUpgrade(string heroId, int heroLevel) { }
    }

    [GlobalSetup]
    public void Setup()
    {
        global::Engine.Platform.BackgroundWork.RunInline = true;
        _art = GameArt.Provider(GameArt.Generator());
        _service = BenchRecord.NewOfflinePlayer(_root);
        _service.Player.basicInfo.playerLevel = 80;
        _service.Player.heroes.heroFragments.Clear();
        _service.Player.heroes.heroFragments.Add(new UserHeroFragmentData(Hero) { level = 40, fragmentsCount = 1_000_000 });
        NewWorld();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        global::Engine.Platform.BackgroundWork.RunInline = false;
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private HeroInfoModal Modal => _modal ?? throw new InvalidOperationException("the window is not open");

    /// <summary>
    /// Looked up on each use. The lookup relies on the one record added in Setup.
    /// </summary>
    private UserHeroFragmentData Record => DataManager.Local.GetHeroFragmentData(Hero)!;

    /// <summary>A new world with a cold table cache and sprite cache, the window opened and drawn.</summary>
    private void NewWorld()
    {
        // The first call comes from Setup, when there is no world yet. The window is not opened in
        // this method; that is left to Open, so FirstOpening can time it.
        _world?.Dispose();
        BenchRecord.ShippedTables(_assets);
        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 4, InterfaceDrawn = true });
        SynchronizationContext.SetSynchronizationContext(_world.SyncContext);
        _world.MakeCurrent();
        _world.Assets.Register(new FileAssetProvider(_assets));
        _world.Assets.Register(_art);
        _world.Scenes.Register("hero", scene => WindowSceneUi.Build(scene));
        _world.Scenes.Load("hero");
        // Set before any window is opened, so the window finds these services from its first draw.
        WindowServices.Of(_world).HeroWindows = new NoStats();
        HeroInfoBlueprints.Install(_world);
        _world.RunFrame();
    }

    private void Open()
    {
        var opening = ScreenNavigator.Instance.LoadModal(new WindowOptions(HeroInfoModal.KEY, false), new HeroInfoModalData(Record, null, true, null, null));
        Until(() => opening.IsCompleted);
        _modal = (HeroInfoModal)ScreenNavigator.Instance.ModalLayer!.Top!;
        // A finished opening does not mean a finished drawing, so this waits a second time for the
        // refresh and for the window to stop being busy.
        Until(() => Modal.Refreshing.IsCompleted && !Modal.IsBusy);
    }

    /// <summary>
    /// Tests the condition before each frame, so a condition already met costs no frame. After
    /// 2,000 frames it throws, so a stuck window fails the benchmark and does not hang it or pass
    /// as a result.
    /// </summary>
    private void Until(Func<bool> done)
    {
        for (var i = 0; i < 2000 && !done(); i++) _world.RunFrame();
        if (!done()) throw new TimeoutException("the hero window never settled");
    }

    /// <summary>
    /// Sets fixed amounts instead of adding to them, so each iteration starts equally rich and what
    /// earlier upgrades spent has no effect.
    /// </summary>
    private void Resources()
    {
        var local = DataManager.Local;
        local.SetResource(ResourceType.Food, 0, 1_000_000);
        local.SetResource(ResourceType.Gold, 0, 100_000_000);
        local.SetResource(ResourceType.AwakenHeroCrystal, 0, 100_000);
        Record.fragmentsCount = 1_000_000;
    }

    [IterationSetup(Target = nameof(FirstOpening))]
    public void ColdWorld()
    {
        Record.level = 40;
        Record.levelBonus = 0;
        NewWorld();
    }

    /// <summary>The first opening: tables from disk, every picture through the empty sprite cache.</summary>
    [Benchmark]
    public void FirstOpening() => Open();

    /// <summary>
    /// Opens a window only if none is alive, then puts the hero back to level 40, so each iteration
    /// measures the same upgrade from 40.
    /// </summary>
    [IterationSetup(Target = nameof(RefreshAfterLevelUp))]
    public void WarmWindow()
    {
        if (_modal == null || _modal.IsDestroyed) Open();
        Record.level = 40;
        Record.levelBonus = 0;
        Resources();
        _world.RunFrame();
    }

    /// <summary>One level-up and the redraw that follows, in a window already open.</summary>
    [Benchmark(Baseline = true)]
    public void RefreshAfterLevelUp()
    {
        Modal.OnClickUpgradeButton();
        Until(() => !Modal.IsBusy);
    }

    [IterationSetup(Target = nameof(LevelOneToEighty))]
    public void FreshHero()
    {
        if (_modal == null || _modal.IsDestroyed) Open();
        Record.level = 1;
        Record.levelBonus = 0;
        Resources();
        // The returned task is dropped because the redraw is awaited through Refreshing, with
        // frames running meanwhile. The window must show level 1 before the climb is timed.
        _ = Modal.UpdateUI(Record);
        Until(() => Modal.Refreshing.IsCompleted);
        _world.RunFrame();
    }

    /// <summary>Level 1 to 80: 79 level-ups and the 10 awakenings between them, each with its redraw; per level-up.</summary>
    [Benchmark(OperationsPerInvoke = 79)]
    public void LevelOneToEighty()
    {
        // Ends only when the record reaches level 80, so it depends on FreshHero having supplied
        // enough resources for each step. From level 1 that is 80 - 1 = 79 level-ups, the divisor
        // given above; awakenings add to the time but not to the divisor.
        while (Record.level < 80)
        {
            // Past level 70 each further level needs a bonus to cover it. With a bonus of 0, level
            // 70 still levels up but level 71 has to awaken; with a bonus of 1, level 71 can level
            // up again.
            if (Record.level > 70 + Record.levelBonus) Modal.OnClickUpgradeAwakenedHero();
            else Modal.OnClickUpgradeButton();
            // Guarantees at least one frame per step, even when the window is not busy right after
            // the click and Until would return at once.
            _world.RunFrame();
            Until(() => !Modal.IsBusy);
        }
    }
}
