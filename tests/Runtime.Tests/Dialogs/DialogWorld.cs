using Engine;
using Runtime.Config;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.UI;
using Runtime.UI;
using TestSupport;

namespace Runtime.Tests.Dialogs;

/// <summary>
/// A window world with the dialog layouts installed and, when asked, a new player's record on a throw-away data
/// folder behind the record's facade. <see cref="Restart"/> reads that folder again, as the next run of the game.
/// </summary>
internal sealed class DialogWorld : IDisposable
{
    private readonly ProcessState _state = ProcessState.Save();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "herocamp-dialogs-" + Guid.NewGuid().ToString("N"));

    /// <param name="drawn">Whether the world builds its interface's meshes, for a test that reads what is drawn.</param>
    public DialogWorld(bool withRecord = false, string sceneName = "test", bool drawn = false)
    {
        World = new WindowWorld(sceneName, context: drawn ? EngineContext.Create(new EngineOptions { LoadFileAssets = false, Seed = 7, InterfaceDrawn = true }) : null);
        DialogBlueprints.Install(World.Context);
        if (!withRecord) return;
        DataManager.Config = new ConfigDataManager();
        Service = Load();
        DataManager.Local = new LocalDataManager(() => Service);
    }

    public WindowWorld World { get; }
    public PlayerService? Service { get; private set; }
    public LocalDataManager Local => DataManager.Local;
    public ScreenNavigator Navigator => World.Navigator;

    /// <summary>The next run: a new service reading what the save loop wrote.</summary>
    public void Restart() => Service = Load();

    /// <summary>One pass of the save loop, waited for until it is on the disk; the number of sections written.</summary>
    public int SaveTick()
    {
        var handedOn = Service!.SaveTick();
        Service.FlushWrites();
        return handedOn;
    }

    private PlayerService Load()
    {
        var service = new PlayerService(new PlayerServiceOptions
        {
            PersistentDataPath = _folder,
            IsOnline = _ => Task.FromResult(false),
            IntervalDelay = (_, ct) => Task.Delay(Timeout.Infinite, ct),
        });
        service.CreateSections();
        service.LoadPlayerFromDevice();
        service.SaveTick();
        service.FlushWrites();
        return service;
    }

    public T Top<T>() where T : class => World.Parts.Modals.Top as T ?? throw new InvalidOperationException($"the top modal is not a {typeof(T).Name}");

    public string[] OpenKeys => World.Parts.Modals.Modals.Select(m => m.Key).ToArray();

    /// <summary>Opens a modal and waits until it stands.</summary>
    public void Open(string key, ModalData? data = null) => World.Context.Run(() => Navigator.LoadModal(new WindowOptions(key), data));

    /// <summary>Runs frames until no window operation is running.</summary>
    public void Settle()
    {
        World.Seconds(0.3f);
        World.Until(() => !Navigator.IsLoading && !World.Parts.Modals.IsInTransition);
    }

    public void Dispose()
    {
        World.Dispose();
        _state.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
