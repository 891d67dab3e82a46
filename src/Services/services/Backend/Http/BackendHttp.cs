using Runtime.Backend.Embedded;

namespace Runtime.Backend.Http;

/// <summary>
/// Makes the one <see cref="HttpClient"/> of the game's HTTP endpoints: answered in-process by the embedded backend
/// unless a server address is configured, in which case requests go over the network to it.
/// </summary>
public static class BackendHttp
{
    private static readonly Uri EmbeddedAddress = new("http://embedded.backend/");

    public static HttpClient CreateClient(BackendSettings settings, EmbeddedBackend? embedded)
    {
        HttpClient client;
        if (settings.UsesEmbeddedServer)
        {
            if (embedded is null) throw new InvalidOperationException("No server address is configured and no embedded backend runs.");
            client = new HttpClient(embedded.CreateHttpHandler(), disposeHandler: true) { BaseAddress = EmbeddedAddress };
        }
        else
        {
            var address = settings.ServerAddress.EndsWith('/') ? settings.ServerAddress : settings.ServerAddress + "/";
            client = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) }, disposeHandler: true)
            {
                BaseAddress = new Uri(address, UriKind.Absolute),
            };
        }
        client.Timeout = TimeSpan.FromSeconds(settings.HttpTimeoutSeconds);
        return client;
    }
}
