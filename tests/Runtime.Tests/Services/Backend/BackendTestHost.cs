/*
 * Gives a test an embedded backend in a temporary folder of its own, and document stores that act
 * as a signed-in player. StartAsync opens the first backend before it returns the host;
 * OpenAnotherAsync adds more on the same settings and folder. The host owns the backends in its
 * list: Close disposes one early and removes it, and DisposeAsync disposes the rest before it
 * deletes the folder.
 */
using Engine.Platform;
using Runtime.Backend;
using Runtime.Backend.Embedded;
using Runtime.Backend.Store;

namespace Runtime.Tests.Services.Backend;

/// <summary>An embedded backend on a fresh data folder, with the shipped assets and a fast password hash.</summary>
internal sealed class BackendTestHost : IAsyncDisposable
{
    private readonly List<EmbeddedBackend> _backends = new();

    private BackendTestHost(string dataDirectory, BackendSettings settings)
    {
        DataDirectory = dataDirectory;
        Settings = settings;
    }

    public string DataDirectory { get; }

    public static string AssetsDirectory { get; } = new AppPaths(Path.GetTempPath()).AssetsPath;

    public BackendSettings Settings { get; }

    /// <summary>
    /// The oldest backend still open. After the first is closed the next one takes its place, and
    /// with none open the index throws.
    /// </summary>
    public EmbeddedBackend Backend => _backends[0];

    /// <param name="settings">Whole settings to run with instead of the test defaults.</param>
    public static async Task<BackendTestHost> StartAsync(string secret = "test-secret-value", TimeSpan? lifetime = null, BackendSettings? settings = null)
    {
        var data = Path.Combine(Path.GetTempPath(), "herocamp-backend-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // When settings are passed in, secret and lifetime are ignored.
        settings ??= new BackendSettings
        {
            PasswordHashIterations = 2_000, SharedSecret = new BackendSecret(secret), SessionLifetime = lifetime ?? BackendSettings.DefaultSessionLifetime,
        };
        var host = new BackendTestHost(data, settings);
        await host.OpenAnotherAsync();
        return host;
    }

    /// <summary>A second backend process on the same database file.</summary>
    public async Task<EmbeddedBackend> OpenAnotherAsync()
    {
        var backend = await EmbeddedBackend.OpenAsync(Settings, DataDirectory, AssetsDirectory);
        _backends.Add(backend);
        return backend;
    }

    public async Task<(DocumentStore Store, SignInSession Session)> SignedInStoreAsync(EmbeddedBackend? backend = null)
    {
        // Each call signs in anonymously again, so two calls give two different players.
        backend ??= Backend;
        var session = await backend.SignInAnonymouslyAsync();
        return (backend.CreateClientStore(() => session.Token), session);
    }

    public void Close(EmbeddedBackend backend)
    {
        backend.Dispose();
        _backends.Remove(backend);
    }

    public ValueTask DisposeAsync()
    {
        // Backends go first, since an open database file can block the deletion. A folder that
        // still fails with an IOException is left behind.
        foreach (var backend in _backends) backend.Dispose();
        _backends.Clear();
        try { Directory.Delete(DataDirectory, recursive: true); }
        catch (IOException) { }
        return ValueTask.CompletedTask;
    }
}
