using Runtime.Backend;
using Runtime.Backend.Http;
using Runtime.Backend.Store;
using Runtime.Tests.Services.Backend.Operations;
using Server;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>
/// The shared server in-process (Kestrel on a free loopback port) over its own database of the test run's PostgreSQL
/// cluster; every client talks to it over real HTTP, as a game does.
/// </summary>
internal sealed class ServerTestBackend : TestBackend
{
    private readonly string _connection;
    private readonly bool _ownsDatabase;
    private readonly string _data;
    private readonly List<HttpClient> _clients = new();
    private DateTime _now = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    private ServerTestBackend(ServerHost host, string connection, string data, BackendSettings settings, bool ownsDatabase)
    {
        _ownsDatabase = ownsDatabase;
        Host = host;
        _connection = connection;
        _data = data;
        Settings = settings;
        host.Services.Clock = () => _now;
        Address = host.Addresses[0];
    }

    public ServerHost Host { get; }

    public string Address { get; }

    public string ConnectionString => _connection;

    /// <param name="connection">A database of the test's own (kept when the backend ends); else a new one of the run's cluster.</param>
    public static async Task<ServerTestBackend> StartAsync(BackendSettings? settings, ServerOptions? options = null, string? connection = null)
    {
        var ownsDatabase = connection is null;
        connection ??= await PostgresTestCluster.CreateDatabaseAsync();
        var data = Path.Combine(Path.GetTempPath(), "herocamp-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        settings ??= new BackendSettings { PasswordHashIterations = 2_000, SharedSecret = new BackendSecret("test-secret-value") };
        var host = await ServerHost.StartAsync(new ServerOptions
        {
            ConnectionString = connection,
            Listen = "http://127.0.0.1:0",
            DataDirectory = data,
            AssetsDirectory = BackendTestHost.AssetsDirectory,
            AddressRequestsPerMinute = options?.AddressRequestsPerMinute ?? 100_000,
            TokenRequestsPerMinute = options?.TokenRequestsPerMinute ?? 100_000,
            StoreAddressRequestsPerMinute = options?.StoreAddressRequestsPerMinute ?? 100_000,
            StoreTokenRequestsPerMinute = options?.StoreTokenRequestsPerMinute ?? 100_000,
            MaxRequestBytes = options?.MaxRequestBytes ?? new ServerOptions().MaxRequestBytes,
            AnalyticsAddressRequestsPerMinute = options?.AnalyticsAddressRequestsPerMinute ?? 100_000,
            MinFreeDiskBytes = options?.MinFreeDiskBytes ?? new ServerOptions().MinFreeDiskBytes,
        }, settings);
        return new ServerTestBackend(host, connection, data, settings, ownsDatabase);
    }

    /// <summary>A second server process on this backend's database (its own data folder), as a balancer would run it.</summary>
    public Task<ServerHost> StartAnotherProcessAsync() => ServerHost.StartAsync(new ServerOptions
    {
        ConnectionString = ConnectionString,
        Listen = "http://127.0.0.1:0",
        DataDirectory = Path.Combine(Path.GetTempPath(), "herocamp-server-tests", Guid.NewGuid().ToString("N")),
        AssetsDirectory = BackendTestHost.AssetsDirectory,
    }, Settings);

    public override string Kind => TestBackends.Server;

    public override BackendSettings Settings { get; }

    public override DocumentStore ServerStore => Host.Services.ServerStore;

    public override DateTime Now
    {
        get => _now;
        set => _now = value;
    }

    /// <summary>The game's settings for a client of this server.</summary>
    public BackendSettings ClientSettings => new()
    {
        ServerAddress = Address,
        SharedSecret = Settings.SharedSecret,
        ApiVersion = Settings.ApiVersion,
        GameId = Settings.GameId,
    };

    public HttpClient NewHttpClient()
    {
        var http = BackendHttp.CreateClient(ClientSettings, null);
        _clients.Add(http);
        return http;
    }

    public override async Task<TestClient> SignInAsync()
    {
        var connection = new HttpBackendConnection(ClientSettings, _data);
        var session = await connection.SignInAnonymouslyAsync();
        connection.Dispose();
        var http = NewHttpClient();
        return new TestClient(session.User.UserId, session.Token, new HttpDocumentStore(http, () => session.Token),
            new ServerOperationClient(http, () => session.Token), http);
    }

    /// <summary>
    /// Every player's calls (<paramref name="callsEach"/> each) let go at once, as a season's first seconds send them:
    /// the answers player by player, and how many transactions ran again meanwhile.
    /// </summary>
    public async Task<(T[][] ByPlayer, long Retries)> AllAtOnceAsync<T>(TestClient[] players, int callsEach, Func<TestClient, Task<T>> call)
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var calls = players.SelectMany(p => Enumerable.Repeat(p, callsEach)).Select(p => Task.Run(async () =>
        {
            await gate.Task;
            return await call(p);
        })).ToArray();
        var retriesBefore = Host.Database.Retries;
        gate.SetResult();
        var answers = await Task.WhenAll(calls);
        return (answers.Chunk(callsEach).ToArray(), Host.Database.Retries - retriesBefore);
    }

    public override async ValueTask DisposeAsync()
    {
        foreach (var client in _clients) client.Dispose();
        await Host.DisposeAsync();
        if (_ownsDatabase) await PostgresTestCluster.DropDatabaseAsync(_connection);
        try { Directory.Delete(_data, recursive: true); }
        catch (IOException) { }
    }
}
