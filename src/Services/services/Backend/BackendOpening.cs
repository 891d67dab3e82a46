using Engine.Async;
using Engine.Diagnostics;
using Engine.Platform;
using Runtime.Backend.Embedded;

namespace Runtime.Backend;

/// <summary>
/// The part of the backend's opening nothing in the game sees: the deployment settings read and the connection opened
/// (the embedded database opened, brought up to date and seeded). Started before the start-up reaches its backend step,
/// off the game loop, so that step finds it done; <see cref="BackendManager.InitAsync"/> takes it and does everything
/// the game observes (the sign-in restore, the hooks, the messages) in its place, in the same order as before.
/// </summary>
public sealed class BackendOpening : IDisposable
{
    private readonly Task<BackendSettings> _settings;
    private readonly Task<OpenedBackend> _connection;
    private const int Open = 0, Taken = 1, Disposed = 2;
    private int _state;

    private BackendOpening(Task<BackendSettings> settings, Task<OpenedBackend> connection)
    {
        _settings = settings;
        _connection = connection;
        // A failure is the backend step's to report; until then it is only kept.
        connection.ObserveFault();
    }

    /// <summary>Starts reading the settings (unless given) and opening the connection on the thread pool.</summary>
    public static BackendOpening Start(AppPaths paths, BackendSettings? settings = null)
    {
        var settingsRead = settings is not null
            ? Task.FromResult(settings)
            : Task.Run(() => BackendSettings.Load(paths.AssetsPath, paths.PersistentDataPath));
        var trace = StartupTrace.OfCurrent();
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        var connection = Task.Run(async () =>
        {
            var read = await settingsRead;
            trace?.Span(started, "backend settings read");
            var opened = await OpenConnectionAsync(read, paths, CancellationToken.None);
            trace?.Span(started, "backend database open");
            try
            {
                // Whose the stored session is, asked while the start-up goes on; the backend step adopts the answer.
                var auth = new BackendAuthClient(opened, Path.Combine(paths.PersistentDataPath, BackendManager.SessionFile));
                auth.CheckStoredSessionAhead();
                trace?.Span(started, "backend opening done");
                return new OpenedBackend(opened, auth, opened.CreateHttpClient(read));
            }
            catch
            {
                opened.Dispose();
                throw;
            }
        });
        return new BackendOpening(settingsRead, connection);
    }

    /// <summary>Done when the connection is open or its opening failed.</summary>
    public Task Completion => _connection;

    /// <summary>True once a manager took the connection; it owns it from then on.</summary>
    public bool IsTaken => Volatile.Read(ref _state) == Taken;

    /// <summary>The settings as read; a failure to read them is thrown here, as the manager's own read would.</summary>
    internal Task<BackendSettings> Settings => _settings;

    /// <summary>Hands the connection and its sign-in client to one manager; a failed opening is thrown as itself.</summary>
    internal Task<OpenedBackend> TakeConnection()
    {
        return Interlocked.CompareExchange(ref _state, Taken, Open) switch
        {
            Open => _connection,
            Taken => throw new InvalidOperationException("The backend's connection was already taken."),
            _ => throw new ObjectDisposedException(nameof(BackendOpening)),
        };
    }

    /// <summary>The server over HTTP when the settings name one; otherwise the embedded backend's database.</summary>
    internal static async Task<IBackendConnection> OpenConnectionAsync(BackendSettings settings, AppPaths paths, CancellationToken cancellationToken)
    {
        if (!settings.UsesEmbeddedServer)
        {
            Log.Info($"[BACKEND] using the server at {settings.ServerAddress}");
            if (settings.SecretIsInstallOwn)
                Log.Warning($"[BACKEND] no shared secret is set ({BackendSettings.SecretVariable}): this install's own cannot match the server's, so its signed requests will be refused");
            return new Http.HttpBackendConnection(settings, paths.PersistentDataPath);
        }
        return await EmbeddedBackend.OpenAsync(settings, paths.PersistentDataPath, paths.AssetsPath, cancellationToken);
    }

    /// <summary>
    /// A connection no manager took is closed; an opening still running is waited for first (a few seconds at most), so
    /// a run that ends early leaves nothing writing into the data folder.
    /// </summary>
    public void Dispose()
    {
        if (Interlocked.CompareExchange(ref _state, Disposed, Open) != Open) return;
        try
        {
            if (!_connection.Wait(TimeSpan.FromSeconds(10))) return;
        }
        catch (AggregateException)
        {
            return; // nothing was opened
        }
        _connection.Result.Dispose();
    }
}

/// <summary>An open connection, the sign-in client over it (its stored session already being checked) and the HTTP client.</summary>
internal sealed record OpenedBackend(IBackendConnection Connection, BackendAuthClient Auth, HttpClient Http) : IDisposable
{
    public void Dispose()
    {
        Http.Dispose();
        Connection.Dispose();
    }
}
