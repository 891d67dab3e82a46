/*
 * Measures BattlePassModal.Refresh on a window that has already been initialised and drawn. Setup
 * fills the static DataManager with a one-season table and a new player's record, then creates an
 * engine world, loads a scene and builds the pass on its canvas. The order matters: data and the
 * current world come before the window, and Init plus a frame come before timing. Cleanup disposes
 * the world before touching the shared state.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Runtime.Common.Resource;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.UI;

namespace Benchmarks.Shop;

/// <summary>One refresh of a 100-level battle pass whose rows exist already (time and allocation per refresh).</summary>
[MemoryDiagnoser]
public class BattlePassRefreshBenchmarks
{
    private EngineContext _world = null!;
    private BattlePassModal _pass = null!;
    /// <summary>
    /// DataManager is static, so the managers found before Setup are kept here for Cleanup to put
    /// back.
    /// </summary>
    private ConfigDataManager? _previousConfig;
    private LocalDataManager? _previousLocal;
    private string _folder = string.Empty;

    [GlobalSetup]
    public void Setup()
    {
        // A static switch that outlives this class; Cleanup turns it off again.
        global::Engine.Platform.BackgroundWork.RunInline = true;
        _previousConfig = DataManager.Config;
        _previousLocal = DataManager.Local;
        DataManager.Config = new ConfigDataManager();
        DataManager.Config.SetTable(new BattlePassConfig
        {
            items =
            [
                new BattlePassSeasonData
                {
                    dataId = 1, expPerLevel = 100, costPayExp = 50, expPay = 100,
                    rewards = [.. Enumerable.Range(1, 100).Select(l => new BattlePassRewardData
                    {
                        levelRequired = l, freeReward = new ResourceData(ResourceType.Gold, 0, l), premiumReward = new ResourceData(ResourceType.Gem, 0, l),
                    })],
                },
            ],
        });
        _folder = Path.Combine(Path.GetTempPath(), "herocamp-bench-pass-" + Guid.NewGuid().ToString("N"));
        var service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false) });
        service.CreateSections();
        foreach (var section in service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => service);
        // Resources are keyed by type times 100. At 100 exp per level, 4,250 is 42 levels' worth
        // with 50 left over, while free rewards 1 to 30 are marked received.
        DataManager.Local.BasicInfo.resourcesDictionary[(int)ResourceType.BattlePassExp * 100] = 4_250;
        DataManager.Local.BattlePass.FreeReceived = [.. Enumerable.Range(1, 30)];

        _world = EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 3, InterfaceDrawn = true });
        SynchronizationContext.SetSynchronizationContext(_world.SyncContext);
        _world.MakeCurrent();
        WindowSceneUi.Parts? ui = null;
        // The builder only runs once the scene is loaded, so ui is null until then and is read
        // after the frame below.
        _world.Scenes.Register("pass", scene => ui = WindowSceneUi.Build(scene));
        _world.Scenes.Load("pass");
        _world.RunFrame();
        _pass = BattlePassLayout.BuildPass(ui!.Canvas.RectTransform, DialogSkin.Plain).GetComponent<BattlePassModal>()!;
        _pass.Init(1);
        _world.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _world.Dispose();
        if (_previousConfig != null) DataManager.Config = _previousConfig;
        if (_previousLocal != null) DataManager.Local = _previousLocal;
        global::Engine.Platform.BackgroundWork.RunInline = false;
        // A missing folder raises DirectoryNotFoundException, which is an IOException, so it is
        // ignored here too.
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }

    [Benchmark]
    public int Refresh()
    {
        _pass.Refresh();
        return _pass.LevelCurrentValue;
    }
}
