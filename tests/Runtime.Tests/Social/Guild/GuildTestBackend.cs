using Engine.Platform;
using Runtime.Backend.Embedded;
using Runtime.Backend.Http;
using Runtime.Backend.Store;
using Runtime.Guild.GuildData;
using Runtime.Social.Guild;
using Runtime.Sync;
using Runtime.Tests.Services.Backend.Operations;
using Xunit;

namespace Runtime.Tests.Social.Guild;

/// <summary>One signed-in player of a guild test: its id, its guild service and its own view of the store.</summary>
internal sealed record GuildClient(string Id, GuildSingleton Guilds, DocumentStore Store);

/// <summary>
/// The backend the guild tests run against, one of <see cref="TestBackends.Kinds"/>: players signed in on it with a
/// guild service each, the server's own view of the store, and the one clock the backend and the players read. On
/// the embedded kind players are spread over two backend processes on one database, as over two servers.
/// </summary>
internal sealed class GuildTestBackend : IAsyncDisposable
{
    private readonly TestBackend _backend;
    private readonly EmbeddedBackend? _second;
    private readonly List<HttpClient> _http = new();
    private int _players;

    private GuildTestBackend(TestBackend backend, EmbeddedBackend? second)
    {
        _backend = backend;
        _second = second;
    }

    public static TheoryData<string> Names => TestBackends.Kinds;

    public DateTime Now => _backend.Now;

    /// <summary>The store with the server's rights, to set up and inspect what the operations wrote.</summary>
    public DocumentStore ServerStore => _backend.ServerStore;

    public void Advance(TimeSpan by) => _backend.Advance(by);

    public static async Task<GuildTestBackend> StartAsync(string kind)
    {
        var backend = await TestBackends.StartAsync(kind);
        var second = backend is EmbeddedTestBackend embedded ? await embedded.OpenAnotherAsync() : null;
        return new GuildTestBackend(backend, second);
    }

    /// <summary>A new player, signed in, whose guild service has run its set-up; every other player talks to the second process.</summary>
    public async Task<GuildClient> SignInAsync()
    {
        var index = ++_players;
        DocumentStore store;
        ServerOperationClient operations;
        string id;
        if (_second is not null && index % 2 == 0)
        {
            var session = await _second.SignInAnonymouslyAsync();
            var http = BackendHttp.CreateClient(_backend.Settings, _second);
            _http.Add(http);
            (id, store, operations) = (session.User.UserId, _second.CreateClientStore(() => session.Token), new ServerOperationClient(http, () => session.Token));
        }
        else
        {
            var client = await _backend.SignInAsync();
            (id, store, operations) = (client.UserId, client.Store, client.Operations);
        }
        var guilds = new GuildSingleton();
        await guilds.InitAsync(new GuildBackend(store, operations, () => _backend.Now, new GameRandom(index)));
        return new GuildClient(id, guilds, store);
    }

    public async Task<GuildClient[]> SignInAsync(int count)
    {
        var clients = new GuildClient[count];
        for (var i = 0; i < count; i++) clients[i] = await SignInAsync();
        return clients;
    }

    public async Task<GuildMember?> MemberAsync(string playerId)
    {
        var snapshot = await ServerStore.Document("guild_member/" + playerId).GetSnapshotAsync();
        return snapshot.Exists ? CloudDocumentConverter.FromDocument<GuildMember>(snapshot.Data!) : null;
    }

    public async Task<GuildInfo?> GuildAsync(int id)
    {
        var snapshot = await ServerStore.Document("guild_info/" + id).GetSnapshotAsync();
        return snapshot.Exists ? CloudDocumentConverter.FromDocument<GuildInfo>(snapshot.Data!) : null;
    }

    /// <summary>The request documents, as "player_guild:state" sorted.</summary>
    public async Task<string[]> RequestsAsync()
    {
        var all = await ServerStore.Collection("guild_request").GetSnapshotAsync();
        return all.Documents.Select(d => d.Id + ":" + (GuildState)(long)d.Data!["state"]!).Order(StringComparer.Ordinal).ToArray();
    }

    /// <summary>Every stored document of the three guild collections, to show that a refusal wrote nothing.</summary>
    public async Task<string> GuildDocumentsAsync()
    {
        var parts = new List<string>();
        foreach (var collection in new[] { "guild_info", "guild_member", "guild_request" })
            foreach (var document in (await ServerStore.Collection(collection).GetSnapshotAsync()).Documents)
                parts.Add(collection + "/" + document.Id + "=" + System.Text.Json.JsonSerializer.Serialize(document.Data!.OrderBy(p => p.Key, StringComparer.Ordinal)));
        parts.Sort(StringComparer.Ordinal);
        return string.Join("\n", parts);
    }

    public Task BanAsync(string playerId, bool banning = true) => ServerStore.Document("players_banned/" + playerId)
        .SetAsync(new Dictionary<string, object?> { ["player_id_banned"] = playerId, ["is_banning"] = banning, ["ban_level"] = 1L });

    public async ValueTask DisposeAsync()
    {
        foreach (var http in _http) http.Dispose();
        await _backend.DisposeAsync(); // the second process is the host's, closed with it
    }
}
