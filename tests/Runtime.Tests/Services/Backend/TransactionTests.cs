using Runtime.Backend.Store;
using Xunit;

namespace Runtime.Tests.Services.Backend;

/// <summary>Several players change one shared document at once: through a transaction no update is lost.</summary>
public sealed class TransactionTests
{
    private const int WritersPerInstance = 4;
    private const int UpdatesPerWriter = 40;

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public async Task Concurrent_read_then_write_updates_through_transactions_lose_nothing(int instances)
    {
        await using var host = await BackendTestHost.StartAsync();
        var backends = new List<Runtime.Backend.Embedded.EmbeddedBackend> { host.Backend };
        for (var i = 1; i < instances; i++) backends.Add(await host.OpenAnotherAsync());
        // One player on every instance at once, as from several devices, changing a document of its own.
        var (_, player) = await host.SignedInStoreAsync();
        var stores = new List<DocumentStore>();
        foreach (var backend in backends)
            for (var w = 0; w < WritersPerInstance; w++) stores.Add(backend.CreateClientStore(() => player.Token));
        var shared = "player_heroes/" + player.User.UserId;
        await stores[0].Document(shared).SetAsync(new Dictionary<string, object?> { ["members"] = 0L, ["log"] = new List<object?>() });

        var writers = stores.Select(store => Task.Run(async () =>
        {
            for (var n = 0; n < UpdatesPerWriter; n++)
            {
                await store.RunTransactionAsync(t =>
                {
                    var document = store.Document(shared);
                    var current = t.Get(document);
                    var members = (long)current.Data!["members"]!;
                    t.Update(document, new Dictionary<string, object?> { ["members"] = members + 1 });
                    return members;
                });
            }
        })).ToArray();
        await Task.WhenAll(writers);

        var final = await stores[0].Document(shared).GetSnapshotAsync();
        Assert.Equal((long)stores.Count * UpdatesPerWriter, final.Data!["members"]);
    }

    [Fact]
    public async Task A_failing_transaction_writes_nothing_and_one_against_the_rules_is_refused()
    {
        await using var host = await BackendTestHost.StartAsync();
        var (store, session) = await host.SignedInStoreAsync();
        var mine = store.Document("player_heroes/" + session.User.UserId);
        var other = store.Document("player_basic_info/" + session.User.UserId);

        await Assert.ThrowsAsync<InvalidOperationException>(() => store.RunTransactionAsync<int>(t =>
        {
            t.Set(other, new Dictionary<string, object?> { ["name"] = "half" });
            throw new InvalidOperationException("changed my mind");
        }));
        var refused = await Assert.ThrowsAsync<DocumentStoreException>(() => store.RunTransactionAsync(t =>
        {
            t.Set(mine, new Dictionary<string, object?> { ["level"] = 1L });
            t.Set(store.Document("player_heroes/someone_else"), new Dictionary<string, object?> { ["level"] = 0L });
            return true;
        }));

        Assert.Equal(StoreErrorCode.PermissionDenied, refused.Code);
        Assert.False((await other.GetSnapshotAsync()).Exists);
        Assert.False((await mine.GetSnapshotAsync()).Exists);
    }
}
