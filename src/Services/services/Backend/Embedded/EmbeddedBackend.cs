using Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using Runtime.Backend.Analytics;
using Runtime.Backend.Operations;
using Runtime.Backend.Shared;
using Runtime.Backend.Store;

namespace Runtime.Backend.Embedded;

/// <summary>
/// The cloud backend's stand-in: one SQLite database file in the data folder (WAL mode) holding the document store,
/// the authentication tables, remote configuration, gift codes and the analytics records, served by one worker thread.
/// Two instances on the same file behave like two clients of one server.
/// </summary>
public sealed class EmbeddedBackend : IDisposable, IBackendConnection
{
    public const string RemoteConfigAsset = BackendServices.RemoteConfigAsset;
    public const string GiftCodesAsset = BackendServices.GiftCodesAsset;

    private readonly SqliteConnection _connection;
    private bool _disposed;

    private EmbeddedBackend(BackendSettings settings, string dataDirectory, SqliteConnection connection)
    {
        Settings = settings;
        DataDirectory = dataDirectory;
        _connection = connection;
        Worker = new BackendWorker("embedded-backend");
        Services = null!;
        Documents = null!;
    }

    public BackendSettings Settings { get; }

    public string DataDirectory { get; }

    public string DatabasePath => _connection.DataSource;

    /// <summary>The store with the server's own rights (ban records, operator tools, tests).</summary>
    public DocumentStore ServerStore => Services.ServerStore;

    internal BackendWorker Worker { get; }

    /// <summary>Every rule of the backend, over this file's tables.</summary>
    internal BackendServices Services { get; private set; }

    internal DocumentDatabase Documents { get; private set; }

    internal AuthService Auth => Services.Auth;

    /// <summary>The named server operations this backend answers; a feature's set registers itself when the backend opens.</summary>
    public ServerOperationRegistry Operations => Services.OperationServer.Registry;

    /// <summary>The server's clock as the operations read it (UTC); tests put a fake one.</summary>
    public Func<DateTime> Clock
    {
        get => Services.Clock;
        set => Services.Clock = value;
    }

    public string AnalyticsLinesPath => Services.Analytics.LinesPath;

    /// <summary>Opens (or creates) the database in the data folder and seeds it from the shipped asset files.</summary>
    /// A file that is not a database, or a damaged one, is kept aside under a new name and the backend starts anew.
    public static async Task<EmbeddedBackend> OpenAsync(BackendSettings settings, string dataDirectory, string assetsDirectory, CancellationToken cancellationToken = default)
    {
        Engine.Platform.OwnerOnlyFiles.CreateDirectory(dataDirectory);
        var path = Path.Combine(dataDirectory, settings.DatabaseFileName);
        try
        {
            return await OpenFileAsync(settings, dataDirectory, assetsDirectory, path, cancellationToken);
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SqliteNotADatabase or SqliteCorrupt)
        {
            var aside = SetAside(path);
            Log.Warning($"[BACKEND] {path} is unreadable ({e.Message}); kept as {aside}, starting a new one");
            return await OpenFileAsync(settings, dataDirectory, assetsDirectory, path, cancellationToken);
        }
    }

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>Moves the database and its journal files aside; returns the new name of the database.</summary>
    private static string SetAside(string path) => Engine.Platform.UnreadableFile.KeepAside(path, "-wal", "-shm");

    private static async Task<EmbeddedBackend> OpenFileAsync(BackendSettings settings, string dataDirectory, string assetsDirectory, string path, CancellationToken cancellationToken)
    {
        // SQLite gives its journal files the database file's mode: made owner-only here, they are too.
        if (!File.Exists(path)) Engine.Platform.OwnerOnlyFiles.OpenWrite(path, FileMode.CreateNew).Dispose();
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = 30,
        }.ToString());
        var backend = new EmbeddedBackend(settings, dataDirectory, connection);
        try
        {
            await backend.Worker.Run(() =>
            {
                connection.Open();
                using (var pragma = connection.CreateCommand())
                {
                    pragma.CommandText = "PRAGMA journal_mode=WAL; PRAGMA synchronous=NORMAL; PRAGMA busy_timeout=30000;";
                    pragma.ExecuteNonQuery();
                }
                backend.Documents = new DocumentDatabase(connection);
                var auth = new SqliteAuthStorage(connection, backend.Documents);
                backend.Services = new BackendServices(settings, backend.Documents, auth, backend.Worker, assetsDirectory, dataDirectory,
                    e => e is SqliteException, MachineLocation.Current);
                backend.Services.Seed();
            }, cancellationToken);
        }
        catch
        {
            backend.Dispose();
            throw;
        }
        return backend;
    }

    /// <summary>The store as the holder of <paramref name="sessionToken"/> sees it, checked against the write rules.</summary>
    public DocumentStore CreateClientStore(Func<string?> sessionToken) => Services.CreateClientStore(sessionToken);

    HttpClient IBackendConnection.CreateHttpClient(BackendSettings settings) => Http.BackendHttp.CreateClient(settings, this);

    /// <summary>An HTTP handler that answers the game's HTTP endpoints in-process, with no socket.</summary>
    public HttpMessageHandler CreateHttpHandler() => new EmbeddedHttpHandler(new BackendRequestHandler(Services));

    public Task<SignInSession> SignInAnonymouslyAsync(CancellationToken cancellationToken = default)
        => Worker.Run(() => Auth.SignInAnonymously(), cancellationToken);

    public Task<SignInSession> SignInWithCredentialAsync(BackendCredential credential, CancellationToken cancellationToken = default)
        => Worker.Run(() => Auth.SignInWithCredential(credential), cancellationToken);

    public Task<bool> HasAnyAccountAsync(string providerId, CancellationToken cancellationToken = default)
        => Worker.Run(() => Auth.HasAnyAccount(providerId), cancellationToken);

    public Task<BackendUser> LinkCredentialAsync(string sessionToken, BackendCredential credential, CancellationToken cancellationToken = default)
        => Worker.Run(() => Auth.Link(sessionToken, credential), cancellationToken);

    /// <summary>The user of a session token, or null when the backend never issued it or it was signed out.</summary>
    public Task<BackendUser?> ResolveSessionAsync(string sessionToken, CancellationToken cancellationToken = default)
        => Services.ResolveSessionAsync(sessionToken, cancellationToken);

    public Task<SignInSession> SignInWithDeviceKeyAsync(string deviceKey, CancellationToken cancellationToken = default)
        => Worker.Run(() => Auth.SignInWithDeviceKey(deviceKey), cancellationToken);

    /// <summary>Ends the token, and the device key when given, on this and every other instance at once.</summary>
    public Task SignOutAsync(string sessionToken, string? deviceKey = null, CancellationToken cancellationToken = default)
        => Worker.Run(() => Auth.SignOut(sessionToken, deviceKey), cancellationToken);

    public Task<Dictionary<string, string>> FetchRemoteConfigAsync(CancellationToken cancellationToken = default)
        => Worker.Run(() => Services.RemoteConfig.Fetch(), cancellationToken);

    /// <summary>Stores an analytics or attribution record; the caller's user is taken from its session, not from the record.</summary>
    public Task<AnalyticsSendResult> RecordAnalyticsAsync(string? sessionToken, IReadOnlyList<AnalyticsRecord> records, CancellationToken cancellationToken = default)
        => Services.RecordAnalyticsAsync(sessionToken, records, cancellationToken);

    public Task RecordPushTopicsAsync(string sessionToken, IReadOnlyCollection<string> topics, CancellationToken cancellationToken = default)
        => Services.RecordPushTopicsAsync(sessionToken, topics, cancellationToken);

    /// <summary>
    /// Test aid: caps the database file at the pages it holds now, so the next writes that need a page fail as on a
    /// full disk (SQLite's own limit); <paramref name="lift"/> takes the cap away again.
    /// </summary>
    internal Task LimitDatabaseToItsSizeAsync(bool lift = false) => Worker.Run(() =>
    {
        using var command = _connection.CreateCommand();
        command.CommandText = lift ? "PRAGMA max_page_count = 1073741823" : "PRAGMA max_page_count = 1";
        command.ExecuteScalar();
    });

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            Worker.Run(() =>
            {
                Documents?.Dispose();
                _connection.Dispose();
            }).Wait(TimeSpan.FromSeconds(10));
        }
        catch (Exception e)
        {
            Log.Exception(e, "[BACKEND] closing the embedded database failed");
        }
        Worker.Dispose();
    }
}
