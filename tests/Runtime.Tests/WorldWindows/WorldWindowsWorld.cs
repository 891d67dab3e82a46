using Engine.Async;
using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Ads;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.PlayerManager;
using Runtime.Tests.Core.Support;
using Runtime.Tests.UI;
using Runtime.UI;
using Xunit;
using TestSupport;

namespace Runtime.Tests.WorldScreens;

/// <summary>
/// A headless world scene with the window framework and the world windows' layouts, over a new player's record on
/// a throw-away folder. Adverts, scene loads, teleport analytics and the store step are recorded instead of run.
/// </summary>
internal sealed class WorldWindowsWorld : IDisposable
{
    private readonly ProcessState _state;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-worldwin-" + Guid.NewGuid().ToString("N"));
    private readonly Action<Log.Level, string> _sink;

    public WorldWindowsWorld(Action<LocalDataManager>? arrange = null)
    {
        var context = WindowWorld.SetUp();
        _state = ProcessState.Save();
        TimeManager.Reset(new FakeClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
        DataManager.Transitioned.SelectedTeleportGateId = null;
        DataManager.Transitioned.HasNewWorldLevelUnlocked[2] = false;
        DataManager.Transitioned.HasNewWorldLevelUnlocked[3] = false;
        DataManager.Transitioned.HasNotifiedAndCheckedWorldLevelUnlocked[2] = false;
        DataManager.Transitioned.HasNotifiedAndCheckedWorldLevelUnlocked[3] = false;
        _sink = (level, line) => { if (level != Log.Level.Info) Logged.Add(line); };
        Log.AddSink(_sink = WorldLog.Only(() => context, _sink));
        DataManager.Config = new ConfigDataManager();
        Service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false), IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct),
        });
        Service.CreateSections();
        foreach (var section in Service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => Service);
        arrange?.Invoke(Local);
        WorldWindows.ShowRewardAds = (placement, source, id, success, failed) => Adverts.Add(new AdvertCall(placement, source, success, failed));
        WorldWindows.LoadScene = ScenesLoaded.Add;
        WorldWindows.TrackTeleport = (from, to) => Teleports.Add((from, to));
        WorldWindows.Store = Store;
        World = new WindowWorld("WorldMap_1", scene =>
        {
            var parts = WindowSceneUi.Build(scene);
            WorldWindowBlueprints.Install(scene.Context);
            return parts;
        }, context);
        // Paid packs go through the purchase path: this store, a book in memory, the live record.
        Runtime.Externals.IAP.IAPManager.Instance.UsePath(new Runtime.Externals.IAP.StorePurchasePath(Store, Orders, new Runtime.Externals.IAP.RecordStoreOrders()));
    }

    public WindowWorld World { get; }
    public PlayerService Service { get; }
    public LocalDataManager Local => DataManager.Local;
    public List<string> Logged { get; } = new();
    public List<AdvertCall> Adverts { get; } = new();
    public List<string> ScenesLoaded { get; } = new();
    public List<(string From, string To)> Teleports { get; } = new();
    public TestStore Store { get; } = new();
    public Runtime.Tests.Shop.MemoryStoreOrders Orders { get; } = new();

    public string[] OpenKeys => World.Parts.Modals.Modals.Select(m => m.Key).ToArray();

    /// <summary>Opens a window and waits until it is on top and settled.</summary>
    public T Open<T>(string key, Runtime.UI.ModalData? data = null) where T : Engine.UI.ModalWindow
    {
        World.Navigator.LoadModal(new WindowOptions(key), data).Forget();
        Settle();
        return Assert.IsType<T>(World.Parts.Modals.Top);
    }

    public void Settle()
    {
        World.Frames(3);
        World.Until(() => !World.Navigator.IsLoading && !World.Parts.Modals.IsInTransition);
    }

    /// <summary>Runs frames until the click delay of a tapped button has passed.</summary>
    public void Click(PerfectButton? button)
    {
        Assert.NotNull(button);
        button!.Tap();
        World.Seconds(0.3f);
        Settle();
    }

    public string[] Toasts() =>
        ToastManager.Instance.TextPosition!.Transform.Children.Select(c => c.GameObject.GetComponent<Toast>()).OfType<Toast>()
            .Where(t => t.GameObject.ActiveSelf).Select(t => t.DisplayText!.Text).ToArray();

    public long Resource(ResourceType type) => Local.GetResource(type, 0);

    public void Dispose()
    {
        // A test may have made a second world since: what is reset here is this one's.
        World.Context.MakeCurrent();
        WorldWindows.Reset();
        SceneRegionMapSource.Current = new SceneRegionMapSource();
        DataManager.Transitioned.SelectedTeleportGateId = null;
        TimeManager.Reset();
        _state.Dispose();
        World.Dispose();
        Log.RemoveSink(_sink);
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}

internal sealed record AdvertCall(string Placement, EarnSource Source, Action? Success, Action? Failed);

/// <summary>The store step: records the products asked for and answers each with <see cref="Answer"/> once <see cref="Complete"/> runs.</summary>
internal sealed class TestStore : IStorePurchase
{
    private readonly List<TaskCompletionSource<bool>> _pending = new();

    public bool Answer { get; set; } = true;
    public List<StoreProduct> Asked { get; } = new();

    public Task<bool> PurchaseAsync(StoreProduct product, CancellationToken cancellationToken = default)
    {
        Asked.Add(product);
        var answer = new TaskCompletionSource<bool>();
        _pending.Add(answer);
        return answer.Task;
    }

    /// <summary>The player answers every open store dialog.</summary>
    public void Complete()
    {
        foreach (var answer in _pending) answer.TrySetResult(Answer);
        _pending.Clear();
    }
}
