using Runtime.Backend;
using Runtime.Backend.Http;
using Runtime.Backend.Store;

namespace Runtime.Tests.Services.Backend.Operations;

/// <summary>
/// The backend a shared test runs against, taken as a parameter: the embedded one in-process today; a hosted server
/// adds its own kind to <see cref="TestBackends.Kinds"/> and the same tests run against it.
/// </summary>
public abstract class TestBackend : IAsyncDisposable
{
    public abstract string Kind { get; }

    public abstract BackendSettings Settings { get; }

    /// <summary>The store with the server's rights, for setting up what only the server writes (bans, other seasons).</summary>
    public abstract DocumentStore ServerStore { get; }

    /// <summary>The server's clock as the operations read it; it stands still unless a test moves it.</summary>
    public abstract DateTime Now { get; set; }

    /// <summary>A new player signed in on its own device: its store, its operations client and its HTTP client.</summary>
    public abstract Task<TestClient> SignInAsync();

    public async Task<TestClient[]> SignInAsync(int count)
    {
        var clients = new TestClient[count];
        for (var i = 0; i < count; i++) clients[i] = await SignInAsync();
        return clients;
    }

    public void Advance(TimeSpan by) => Now += by;

    public abstract ValueTask DisposeAsync();
}

/// <summary>One signed-in player as the backend sees it.</summary>
public sealed record TestClient(string UserId, string Token, DocumentStore Store, ServerOperationClient Operations, HttpClient Http);
