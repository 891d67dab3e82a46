/*
 * Places, lists and acknowledges store orders through StoreOrderHttpClient against a backend host
 * started for each test. The session token decides whose orders are reached, and the purchase
 * token decides whether a placement is new. One test follows two purchases by one player while a
 * second player tries to reach them; the other sends placements that must be refused.
 */
using Runtime.Backend.Http;
using Runtime.Tests.Services.Backend;
using Xunit;

namespace Runtime.Tests.Shop;

/// <summary>The order book's routes on the embedded backend, as the game's client reaches them.</summary>
public sealed class StoreOrderRouteTests
{
    [Fact]
    public async Task An_order_is_kept_per_user_until_its_owner_acknowledges_it_and_a_repeated_placement_is_the_same_order()
    {
        await using var host = await BackendTestHost.StartAsync();
        using var http = BackendHttp.CreateClient(host.Settings, host.Backend);
        var client = new StoreOrderHttpClient(http);
        var (_, buyer) = await host.SignedInStoreAsync();
        var (_, other) = await host.SignedInStoreAsync();

        var id = await client.PlaceAsync(buyer.Token, "purchase-1", """{"package":"com.herocamp.gem_0"}""");
        Assert.NotNull(id);
        // The purchase token is the same, so the existing id comes back and the pending list below
        // holds two orders, not three.
        Assert.Equal(id, await client.PlaceAsync(buyer.Token, "purchase-1", """{"package":"com.herocamp.gem_0"}"""));
        var second = await client.PlaceAsync(buyer.Token, "purchase-2", """{"package":"com.herocamp.gem_1"}""");
        Assert.NotEqual(id, second);

        var pending = await client.PendingAsync(buyer.Token);
        Assert.NotNull(pending);
        // Pending orders are expected in the order they were placed.
        Assert.Equal([id!, second!], pending.Select(o => o.OrderId));
        Assert.Equal("""{"package":"com.herocamp.gem_0"}""", pending[0].GrantJson);
        Assert.Empty((await client.PendingAsync(other.Token))!);
        Assert.False(await client.AcknowledgeAsync(other.Token, id!)); // another player's order stays open

        Assert.True(await client.AcknowledgeAsync(buyer.Token, id!));
        Assert.True(await client.AcknowledgeAsync(buyer.Token, id!)); // again: nothing changes
        Assert.Equal([second!], (await client.PendingAsync(buyer.Token))!.Select(o => o.OrderId));
    }

    /// <summary>
    /// Each case breaks one thing: an unknown session, an empty purchase token, an empty grant, or
    /// a grant of 17 × 1024 = 17,408 characters. A null session stands for the buyer's real one.
    /// </summary>
    [Theory]
    [InlineData("no-such-session", "token", 10)]
    [InlineData(null, "", 10)]
    [InlineData(null, "token", 0)]
    [InlineData(null, "token", 17 * 1024)]
    public async Task A_placement_without_a_session_a_token_or_a_sane_grant_is_refused(string? session, string purchaseToken, int grantLength)
    {
        await using var host = await BackendTestHost.StartAsync();
        using var http = BackendHttp.CreateClient(host.Settings, host.Backend);
        var client = new StoreOrderHttpClient(http);
        var (_, buyer) = await host.SignedInStoreAsync();
        var token = session ?? buyer.Token;

        Assert.Null(await client.PlaceAsync(token, purchaseToken, new string('x', grantLength)));
        // Read with the buyer's valid session in every case, to show that the refusal stored
        // nothing.
        Assert.Empty((await client.PendingAsync(buyer.Token))!);
    }
}
