using Engine.Diagnostics;
using Runtime.Config;
using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Tests.Core.Support;
using Runtime.Tests.UI;
using Runtime.UI;
using TestSupport;

namespace Runtime.Tests.WorldHud;

/// <summary>
/// A headless world scene with the world HUD installed over a new player's record on a throw-away folder, the shop
/// rows and dialog row the HUD reads, a device clock the test moves, and the log lines written meanwhile.
/// </summary>
internal sealed class WorldHudWorld : IDisposable
{
    private readonly ProcessState _state;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-worldhud-" + Guid.NewGuid().ToString("N"));
    private readonly bool _keepFolder;
    private readonly Action<Log.Level, string> _sink;

    /// <param name="folder">A record folder of the test's own that outlives the world; <paramref name="load"/> reads it as a restart would.</param>
    /// <param name="start">The device clock's start (1 March 2026, 12:00 UTC unless given).</param>
    /// <param name="context">A world the caller made first to set up what it brings (schedule texts, the hand-over record) in.</param>
    public WorldHudWorld(Action<LocalDataManager>? arrange = null, bool arrive = true, IServerTimeSource? serverTime = null, string? folder = null, bool load = false,
        DateTime? start = null, Engine.EngineContext? context = null)
    {
        context ??= WindowWorld.SetUpWorld() ?? WindowWorld.NewContext();
        _state = ProcessState.Save();
        _keepFolder = folder != null;
        _folder = folder ?? _folder;
        Clock = new FakeClock(start ?? new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        TimeManager.Reset(Clock, serverTime);
        DataManager.Transitioned.GoneToPVPGameplay = false;
        DataManager.Transitioned.GoneToWorldBossGameplay = false;
        DataManager.Transitioned.DidShownDailyCheckIn = false;
        DataManager.Transitioned.ListSegmentPackConditionTypeRemind.Clear();
        // No cloud here: the ban record reads as "not banned" unless a test says otherwise.
        WorldMapScreen.FetchBanRecord = static _ => Task.FromResult(true);
        WorldScreenNavigator.ShowRateUs = false;
        _sink = (level, line) => { if (level != Log.Level.Info) Logged.Add(line); };
        Log.AddSink(_sink = WorldLog.Only(() => context, _sink));
        DataManager.Config = new ConfigDataManager();
        DataManager.Config.SetTable(new IAPShopConfig { items = [Pack(14), Pack(20), Pack(39), Pack(40), Pack(42)] });
        DataManager.Config.SetTable(new SegmentConfig
        {
            items = [new SegmentConfigItem { segment = "non_payer", offerSegmentHeroPack = true, offerSegmentGemPack = true }],
        });
        DataManager.Config.SetTable(new TutorialDialogConfig
        {
            items = [new TutorialDialogConfigItem { id = WorldMapScreen.GREETING_DIALOG_ID, heroId = "1001", localizeKey = "tut_dialog_11", isHero = true }],
        });
        Service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false), IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct),
        });
        Service.CreateSections();
        if (load) Service.LoadPlayerFromDevice();
        else foreach (var section in Service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => Service);
        if (!load)
        {
            Local.CompletedTutorial(TutorialType.TutorialWorldMap);
            Local.DailyCheckIn.Claimed = true;
        }
        arrange?.Invoke(Local);
        WorldHudParts = null!;
        World = new WindowWorld("WorldMap_1", scene =>
        {
            WorldHudParts = WorldSceneHud.Install(scene);
            return WorldHudParts.Ui;
        }, context);
        World.Catalog.Register(UiBlueprint.Of("prefab_modal_small", parent =>
        {
            var root = WindowSkin.WindowRoot(parent, "prefab_modal_small");
            root.GameObject.AddComponent<SmallModal>();
            return root.GameObject;
        }));
        World.Services.Heroes = Heroes;
        if (arrive) Arrive();
    }

    public FakeClock Clock { get; }
    public WindowWorld World { get; }
    public WorldSceneHud.Parts WorldHudParts { get; private set; }
    public WorldMapScreen Screen => WorldHudParts.Screen;
    public WorldScreenNavigator Navigator => WorldHudParts.Navigator;
    public PlayerService Service { get; }
    public LocalDataManager Local => DataManager.Local;
    public List<string> Logged { get; } = new();
    public HeroCounter Heroes { get; } = new();

    public string[] OpenKeys => World.Parts.Modals.Modals.Select(m => m.Key).ToArray();

    /// <summary>The data-loaded message of the scene: the navigator preloads the HUD, which runs its arrival.</summary>
    public void Arrive()
    {
        Messenger.Publish(new GameStateChangedMessage(GameStateEventType.DataLoaded));
        World.Until(() => Screen.IsInitSuccess);
        Settle();
    }

    public void Settle()
    {
        World.Frames(20);
        World.Until(() => !Navigator.IsLoading && !World.Parts.Modals.IsInTransition);
    }

    public string[] Toasts() =>
        ToastManager.Instance.TextPosition!.Transform.Children.Select(c => c.GameObject.GetComponent<Toast>()).OfType<Toast>()
            .Where(t => t.GameObject.ActiveSelf).Select(t => t.DisplayText!.Text).ToArray();

    public static IAPShopConfigItem Pack(int id) => new() { uniquePackId = id, limit = 1, resetInterval = 172_800, profit = 5f };

    public void Dispose()
    {
        // A test may have made a second world since: what is reset here is this one's.
        World.Context.MakeCurrent();
        TimeManager.Reset();
        WorldScreenNavigator.ShowRateUs = false;
        DesktopReviewService.Current = new DesktopReviewService();
        _state.Dispose();
        World.Dispose();
        Log.RemoveSink(_sink);
        if (_keepFolder)
        {
            Service.Shutdown();
            return;
        }
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}

internal sealed class HeroCounter : IAliveHeroCounter
{
    public int NumberOfAliveHeroes { get; set; } = 1;
}

/// <summary>A modal that leaves the header visible.</summary>
internal sealed class SmallModal : Modal<ModalData>, IModalCloser
{
    public SmallModal() => IsDisplayedFullScreen = false;

    public void Close() => Close(true);
}
