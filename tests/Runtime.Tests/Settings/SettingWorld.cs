using Engine.Async;
using Engine.Diagnostics;
using Engine.Platform;
using Engine.UI;
using Runtime.Config;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.Manager.Toast;
using Runtime.PlayerManager;
using Runtime.Sync;
using Runtime.Tests.Core.Support;
using Runtime.Tests.UI;
using Runtime.UI;
using Runtime.UI.Settings;
using Xunit;
using TestSupport;

namespace Runtime.Tests.Settings;

/// <summary>
/// A headless world scene with the settings windows over a new player's record on a throw-away folder, a cloud
/// store that can be told to refuse writes, and the clicks, links and saved-toast keys recorded.
/// </summary>
internal sealed class SettingWorld : IDisposable
{
    private readonly ProcessState _state;
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-setting-" + Guid.NewGuid().ToString("N"));
    private readonly Action<Log.Level, string> _sink;
    private string? _signedInUser;

    public SettingWorld(Func<string?>? authenticatedUser = null, Action<LocalDataManager>? arrange = null)
    {
        var context = WindowWorld.SetUp();
        _state = ProcessState.Save();
        TimeManager.Reset(new FakeClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)));
        _sink = (level, line) => Logged.Add(line);
        Log.AddSink(_sink);
        DataManager.Config = new ConfigDataManager();
        Service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(true), CloudStore = () => Cloud,
            AuthenticatedUserId = authenticatedUser ?? (() => _signedInUser), ShowToast = SaveToasts.Add,
            IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct),
        });
        Service.CreateSections();
        foreach (var section in Service.Player.Sections) section.InitNewPlayer();
        DataManager.Local = new LocalDataManager(() => Service) { Preferences = new Preferences(Path.Combine(_folder, "prefs.json")) };
        arrange?.Invoke(Local);
        SettingServices.Browser = Browser;
        UiClipboard.Read = null;
        UiClipboard.Write = null;
        World = new WindowWorld("WorldMap_1", scene =>
        {
            var parts = WindowSceneUi.Build(scene);
            SettingLayouts.Install(scene.Context);
            return parts;
        }, context);
        Runtime.UI.ButtonServices.Of(World.Context).ClickTracker = (category, name, id) => Clicks.Add((category, name, id));
    }

    public WindowWorld World { get; }
    public PlayerService Service { get; }
    public LocalDataManager Local => DataManager.Local;
    public TestCloud Cloud { get; } = new();
    public TestBrowser Browser { get; } = new();
    public List<string> Logged { get; } = new();
    public List<string> SaveToasts { get; } = new();
    public List<(string Category, string Name, int Id)> Clicks { get; } = new();

    public string[] OpenKeys => World.Parts.Modals.Modals.Select(m => m.Key).ToArray();

    /// <summary>Binds the record to a Hero Camp account as a sign-in would, without the backend.</summary>
    public void SignInDirectly(string playerId)
    {
        _signedInUser = playerId;
        Assert.True(Service.FillPlayerId(playerId, 10));
    }

    public SettingModal OpenSetting()
    {
        World.Navigator.LoadModal(new WindowOptions(SettingModal.KEY), null).Forget();
        Settle();
        return Assert.IsType<SettingModal>(World.Parts.Modals.Top);
    }

    public void Settle()
    {
        World.Frames(3);
        World.Until(() => !World.Navigator.IsLoading && !World.Parts.Modals.IsInTransition);
    }

    public void Click(PerfectButton? button)
    {
        Assert.NotNull(button);
        button!.Tap();
        World.Seconds(0.3f);
        Settle();
    }

    /// <summary>Runs frames, in wall time, until work on another thread (the backend) has come back.</summary>
    public void Pump(Func<bool> condition, int milliseconds = 15000)
    {
        var until = DateTime.UtcNow.AddMilliseconds(milliseconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) throw new TimeoutException("the world never reached the expected state; last lines: " + string.Join(" | ", Logged.TakeLast(8)));
            World.Frames(1);
            Thread.Sleep(2);
        }
        Settle();
    }

    public string[] Toasts() =>
        ToastManager.Instance.TextPosition!.Transform.Children.Select(c => c.GameObject.GetComponent<Toast>()).OfType<Toast>()
            .Where(t => t.GameObject.ActiveSelf).Select(t => t.DisplayText!.Text).ToArray();

    public void Dispose()
    {
        // A test may have made a second world since: what is reset here is this one's.
        World.Context.MakeCurrent();
        SettingServices.Reset();
        UiClipboard.Set(string.Empty);
        TimeManager.Reset();
        _state.Dispose();
        World.Dispose();
        Log.RemoveSink(_sink);
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}

/// <summary>A cloud store that keeps what it is given, or refuses every write while <see cref="Refuse"/> is set.</summary>
internal sealed class TestCloud : IPlayerCloudStore
{
    public bool Refuse { get; set; }
    public int Writes { get; private set; }

    public Task<CloudDocumentRead> ReadAsync(string collectionName, string documentId, CancellationToken cancellationToken = default) =>
        Task.FromResult(CloudDocumentRead.Missing);

    public Task<bool> WriteAsync(string collectionName, string documentId, IReadOnlyDictionary<string, object?> document, CancellationToken cancellationToken = default)
    {
        Writes++;
        return Task.FromResult(!Refuse);
    }
}

internal sealed class TestBrowser : IDesktopBrowser
{
    public List<string> Opened { get; } = new();

    /// <summary>False: no browser takes the address (a machine without one).</summary>
    public bool Opens { get; set; } = true;

    public bool Open(string address)
    {
        Opened.Add(address);
        return Opens;
    }
}
