using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Benchmarks.Gameplay;
using Engine;
using Engine.Art.Atlases;
using Engine.Assets;
using Runtime.Art;
using Runtime.Art.Atlases;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Benchmarks.UI;

/// <summary>
/// The challenge team pick opened over 200 owned heroes (a golden team of four): the list built, the powers taken,
/// the footholds laid out and the four showcases loaded and walked in, then the window closed. Warm (the same world
/// again: pools, frames and tables cached) against cold (a new world each time: the first opening of a session).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 2, iterationCount: 15, invocationCount: 1)]
[MemoryDiagnoser]
public class ChallengeTeamPickBenchmarks
{
    private const int Heroes = 200;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "herocamp-bench-teampick-" + Guid.NewGuid().ToString("N"));
    private readonly string _assets = GameplayDataBench.FindAssets();
    private GeneratedArtProvider _art = null!;
    private PlayerService _service = null!;
    private EngineContext _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        global::Engine.Platform.BackgroundWork.RunInline = true;
        _art = GameArt.Provider(GameArt.Generator());
        foreach (var atlas in GameAtlases.AllNames) _art.LoadAtlasAsync(atlas).GetAwaiter().GetResult();
        _service = BenchRecord.NewOfflinePlayer(_root);
        var ids = ArtRoster.Default.Heroes.Select(h => h.Id).ToArray();
        var heroes = _service.Player.heroes.heroFragments;
        heroes.Clear();
        // The roster's looks over and over, each record its own hero.
        for (var i = 0; i < Heroes; i++) heroes.Add(new UserHeroFragmentData(ids[i % ids.Length]) { level = 1 + i % 60, isSelected = i < 4, isLeader = i == 0 });
        NewWorld();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        global::Engine.Platform.BackgroundWork.RunInline = false;
        try { Directory.Delete(_root, true); } catch (IOException) { }
    }

    private void NewWorld()
    {
        _world?.Dispose();
        BenchRecord.ShippedTables(_assets);
        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 5, InterfaceDrawn = true });
        SynchronizationContext.SetSynchronizationContext(_world.SyncContext);
        _world.MakeCurrent();
        _world.Assets.Register(new FileAssetProvider(_assets));
        _world.Assets.Register(_art);
        _world.Scenes.Register("pick", scene => WindowSceneUi.Build(scene));
        _world.Scenes.Load("pick");
        TeamPickBlueprints.Install(_world);
        ChallengeBlueprints.Install(_world);
        _world.RunFrame();
        DataManager.Local.ClearHeroIdOnChallenge(ChallengeType.Golden);
    }

    /// <summary>Open, wait until the team stands, close; the showcases that stood (4).</summary>
    private int OpenAndClose()
    {
        var opening = ScreenNavigator.Instance.LoadModal(new WindowOptions(HeroSelectionChallengeModal.KEY, false),
            new HeroSelectionChallengeModalData(ChallengeType.Golden, 0));
        Until(() => opening.IsCompleted);
        var pick = (HeroSelectionChallengeModal)ScreenNavigator.Instance.ModalLayer!.Top!;
        Until(() => pick._isSuccessFirstInitEnhanced && pick.BusyCount == 0);
        var stood = pick._heroShowCases.Count;
        var closing = ScreenNavigator.Instance.PopModal(pick, false);
        Until(() => closing.IsCompleted);
        // A closed window is destroyed at the end of a frame, as in the game; without it every opening left its
        // window behind and the next walked the growing pile (the "warm" slowdown).
        Until(() => pick.IsDestroyed);
        return stood;
    }

    private void Until(Func<bool> done)
    {
        for (var i = 0; i < 4000 && !done(); i++) _world.RunFrame();
        if (!done()) throw new TimeoutException("the team pick never settled");
    }

    [Benchmark(Baseline = true)]
    public int Warm() => OpenAndClose();

    [IterationSetup(Target = nameof(Cold))]
    public void NewColdWorld() => NewWorld();

    [Benchmark]
    public int Cold() => OpenAndClose();
}
