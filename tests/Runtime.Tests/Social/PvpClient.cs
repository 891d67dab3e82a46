using Runtime.Definition;
using Runtime.Manager;
using Runtime.Manager.Data;
using Runtime.PlayerManager;
using Runtime.Tests.Services.Backend.Operations;

namespace Runtime.Tests.Social;

/// <summary>
/// One signed-in player of a PVP test: its own record on its own folder, its own hand-over values and its own PVP
/// service on the test backend, counting what it asks of the store and the server, and keeping what it published.
/// </summary>
public sealed class PvpClient : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "pvp-client-" + Guid.NewGuid().ToString("N"));

    public PvpClient(TestClient backend, DateTime now, bool testRealData = true)
    {
        Backend = backend;
        Now = now;
        Records = new PlayerService(new PlayerServiceOptions { PersistentDataPath = _folder, IsOnline = _ => Task.FromResult(false) });
        Records.CreateSections();
        foreach (var section in Records.Player.Sections) section.InitNewPlayer();
        Records.Player.authentication.PlayerId = backend.UserId;
        Records.Player.basicInfo.playerLevel = 30;
        Local = new LocalDataManager(() => Records);
        TestRealData = testRealData;
        Service = new PVPService(new PVPServiceContext
        {
            Local = () => Local,
            Transitioned = () => Transitioned,
            TestRealData = () => TestRealData,
            Store = () =>
            {
                StoreAsks++;
                return backend.Store;
            },
            Operations = () =>
            {
                OperationAsks++;
                return Offline ? null : backend.Operations;
            },
            Now = () => Now,
            Random = () => Random,
            Publish = Published.Add,
        });
    }

    public TestClient Backend { get; }

    public PlayerService Records { get; }

    public LocalDataManager Local { get; }

    public TransitionedData Transitioned { get; } = new();

    public PVPService Service { get; }

    public List<PVPStateEventType> Published { get; } = new();

    public Engine.Platform.GameRandom Random { get; } = new(7);

    public DateTime Now { get; set; }

    public bool TestRealData { get; set; }

    /// <summary>No server operations (the backend is not running).</summary>
    public bool Offline { get; set; }

    public int StoreAsks { get; private set; }

    public int OperationAsks { get; private set; }

    public string Id => Backend.UserId;

    /// <summary>Enters a season with a name, as the PVP entry does before the table check.</summary>
    public Task EnterAsync(long season, string name = "Mira")
    {
        Transitioned.GoneToPVPSeasonId = season;
        Transitioned.CachedPlayerName = name;
        Published.Clear();
        return Local.MyPlayerPVP is { } own && own.SeasonId == season
            ? Service.RunGetPlayerInCurrentSeasonAsync()
            : TestRealData ? Service.RunPartitionPlayerInNewestSeasonAsync(CancellationToken.None) : Service.RunInitPlayerWithFakeDataAsync(CancellationToken.None);
    }

    public void Dispose()
    {
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
