/*
 * Adapts an embedded backend host to the TestBackend contract, so that shared tests can run
 * against it in-process. StartAsync opens the host first, and the constructor then ties the
 * backend's clock to a field that moves only when a test sets it. Sign-ins collect their HTTP
 * clients in a list, and disposal releases those before the host that answers them.
 */
using Runtime.Backend;
using Runtime.Backend.Embedded;
using Runtime.Backend.Http;
using Runtime.Backend.Store;

namespace Runtime.Tests.Services.Backend.Operations;

/// <summary>The embedded backend on its own temporary data folder, answering HTTP in-process.</summary>
internal sealed class EmbeddedTestBackend : TestBackend
{
    private readonly BackendTestHost _host;
    private readonly List<HttpClient> _clients = new();
    /// <summary>
    /// The clock delegates read this field at each call, so setting Now or calling Advance takes
    /// effect at once, also in backends opened through OpenAnotherAsync.
    /// </summary>
    private DateTime _now = new(2026, 12, 1, 12, 0, 0, DateTimeKind.Utc);

    private EmbeddedTestBackend(BackendTestHost host)
    {
        _host = host;
        host.Backend.Clock = () => _now;
    }

    public static async Task<EmbeddedTestBackend> StartAsync(BackendSettings? settings)
        => new(await BackendTestHost.StartAsync(settings: settings));

    public EmbeddedBackend Backend => _host.Backend;

    public override string Kind => TestBackends.Embedded;

    public override BackendSettings Settings => _host.Settings;

    public override DocumentStore ServerStore => _host.Backend.ServerStore;

    public override DateTime Now
    {
        get => _now;
        set => _now = value;
    }

    public override async Task<TestClient> SignInAsync()
    {
        var (store, session) = await _host.SignedInStoreAsync();
        var http = BackendHttp.CreateClient(_host.Settings, _host.Backend);
        _clients.Add(http);
        return new TestClient(session.User.UserId, session.Token, store, new ServerOperationClient(http, () => session.Token), http);
    }

    /// <summary>Another backend process on the same database file, with this one's clock.</summary>
    public async Task<EmbeddedBackend> OpenAnotherAsync()
    {
        var backend = await _host.OpenAnotherAsync();
        // Without the shared clock, times written by the second backend would not follow the Now
        // that tests set and compare with.
        backend.Clock = () => _now;
        return backend;
    }

    public override async ValueTask DisposeAsync()
    {
        foreach (var client in _clients) client.Dispose();
        await _host.DisposeAsync();
    }
}
