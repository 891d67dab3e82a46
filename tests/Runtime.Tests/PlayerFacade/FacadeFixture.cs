using Engine;
using Runtime.Config;
using Runtime.Manager.Data;
using Runtime.Message;
using Runtime.PlayerManager;
using Runtime.Tests.Core.Support;
using TestSupport;

namespace Runtime.Tests.PlayerFacade;

/// <summary>
/// A fresh new-player record behind a facade, with empty tables; restores the shared tables when disposed. It lives in
/// the running world, or in a world of its own (no assets) when none runs.
/// </summary>
public sealed class FacadeFixture : IDisposable
{
    private readonly EngineContext? _running = EngineContext.HasCurrent && !EngineContext.Current.IsDisposed ? EngineContext.Current : null;
    private readonly CoreWorld? _world = EngineContext.HasCurrent && !EngineContext.Current.IsDisposed ? null : new CoreWorld();
    private readonly ProcessState _state = ProcessState.Save();
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "facade-" + Guid.NewGuid().ToString("N"));

    public FacadeFixture()
    {
        Service = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false) });
        Service.CreateSections();
        foreach (var section in Player.Sections) section.InitNewPlayer();
        Local = new LocalDataManager(() => Service);
        Config = new ConfigDataManager();
        DataManager.Config = Config;
    }

    /// <summary>The world the record lives in: the one running when it was made, else its own.</summary>
    public EngineContext World => _world?.Context ?? _running!;

    public PlayerService Service { get; }
    public LocalDataManager Local { get; }
    public ConfigDataManager Config { get; }
    public Runtime.PlayerManager.Player Player => Service.Player;

    /// <summary>Whether a save was requested since the last call (read from one section's flag; a request flags all).</summary>
    public bool TakeSaveRequest()
    {
        var device = Service.GetService<PlayerQuest>().DeviceSaveService;
        var requested = device.IsNeedSave;
        device.IsNeedSave = false;
        return requested;
    }

    public void Dispose()
    {
        _state.Dispose();
        _world?.Dispose();
        try { Directory.Delete(_folder, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>Records every message of one type published while it lives.</summary>
public sealed class MessageLog<T> : IDisposable where T : struct
{
    private MessageRegistry<T> _registry;

    public MessageLog() => _registry = Messenger.Subscribe<T>(Messages.Add);

    public List<T> Messages { get; } = new();

    public void Dispose() => _registry.Dispose();
}
