using Engine.Platform;
using Runtime.Backend.Embedded;
using Runtime.Backend.Store;
using Runtime.Guild.GuildData;
using Runtime.Social.Guild;
using Runtime.Sync;
using Runtime.Tests.Core.Support;
using Runtime.Tests.Services.Backend;
using Xunit;

namespace Runtime.Tests.Social.Guild;

/// <summary>One signed-in player of a guild test: its id, its guild service and its own view of the store.</summary>
internal sealed record GuildClient(string Id, GuildSingleton Guilds, DocumentStore Store);

/// <summary>
/// The backend the guild tests run against, named so that another backend (the shared server) can run the same tests:
/// players signed in on it, the server's own view of the store, and the one clock the backend and the players read.
/// </summary>
internal abstract class GuildTestBackend : IAsyncDisposable
{
    public static readonly DateTime Start = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public static TheoryData<string> Names => new() { "embedded" };

    public FakeClock Clock { get; } = new(Start);

    public DateTime Now => Clock.GetUtcNow().UtcDateTime;

    /// <summary>The store with the server's rights, to set up and inspect what the operations wrote.</summary>
    public abstract DocumentStore ServerStore { get; }

    public static async Task<GuildTestBackend> StartAsync(string name) => name switch
    {
        "embedded" => await EmbeddedGuildTestBackend.StartAsync(),
        _ => throw new ArgumentException($"No guild test backend \"{name}\".", nameof(name)),
    };

    /// <summary>A new player, signed in, whose guild service has run its set-up.</summary>
    /// <param name="instance">Which of the backend's processes the player talks to (several act as several servers on one database).</param>
    public abstract Task<GuildClient> SignInAsync(int instance = 0);

    /// <summary>From now on the store fails every write that needs more room, as on a full disk; false lifts it.</summary>
    public abstract Task FailWritesAsync(bool fail = true);

    public abstract ValueTask DisposeAsync();

    public async Task<GuildClient[]> SignInAsync(int count, int instances)
    {
        var clients = new GuildClient[count];
        for (var i = 0; i < count; i++) clients[i] = await SignInAsync(i % instances);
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
}

/// <summary>The embedded backend: two processes on one database file, players spread over them.</summary>
internal sealed class EmbeddedGuildTestBackend : GuildTestBackend
{
    private const int Instances = 2;
    private readonly BackendTestHost _host;
    private readonly List<EmbeddedBackend> _backends;
    private int _players;

    private EmbeddedGuildTestBackend(BackendTestHost host, List<EmbeddedBackend> backends)
    {
        _host = host;
        _backends = backends;
    }

    public override DocumentStore ServerStore => _host.Backend.ServerStore;

    public static async Task<GuildTestBackend> StartAsync()
    {
        var host = await BackendTestHost.StartAsync();
        var backends = new List<EmbeddedBackend> { host.Backend };
        for (var i = 1; i < Instances; i++) backends.Add(await host.OpenAnotherAsync());
        return new EmbeddedGuildTestBackend(host, backends);
    }

    public override async Task<GuildClient> SignInAsync(int instance = 0)
    {
        var backend = _backends[instance % _backends.Count];
        var (store, session) = await _host.SignedInStoreAsync(backend);
        var operations = new EmbeddedGuildOperationSender(backend, () => session.Token, Clock);
        var guilds = new GuildSingleton();
        await guilds.InitAsync(new GuildBackend(store, operations, () => Now, new GameRandom(++_players)));
        return new GuildClient(session.User.UserId, guilds, store);
    }

    public override async Task FailWritesAsync(bool fail = true)
    {
        foreach (var backend in _backends) await backend.LimitDatabaseToItsSizeAsync(lift: !fail);
    }

    public override ValueTask DisposeAsync() => _host.DisposeAsync();
}
