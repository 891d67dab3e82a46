/*
 * Checks read permissions of the document store from two tables, one for single documents and one
 * for whole collections. Each row is run through separate stores on a fresh backend: one with no
 * token, one or two with signed-in players, and the server's own, which must be able to read
 * everything listed. The helpers CanRead and CanQuery turn a refusal into false, so a row's
 * booleans compare directly with the outcome. A final test covers a token that no sign-in
 * produced.
 */
using Runtime.Backend.Store;
using Xunit;

namespace Runtime.Tests.Services.Backend;

/// <summary>
/// Who reads what in the embedded store: nobody signed in, the owner ({me}), another signed-in player and the server,
/// for every kind of document the game keeps, and for queries over whole collections.
/// </summary>
public sealed class ReadRuleTests
{
    /// <summary>
    /// Before use, {me} is replaced by the first player's id; where a path lacks it, the owner
    /// column simply means a signed-in player. One collection can follow two rules:
    /// new_year_season/{me} is private to its player, while new_year_season/3 is open to both
    /// players. The last row shows the default, where a collection without a rule is closed even to
    /// the player whose id names the document.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> Documents => new()
    {
        // path                                  nobody  owner  other player
        { "player_heroes/{me}",                  false,  true,  false },
        { "player_auth/{me}",                    false,  true,  false },
        { "new_year_season/{me}",                false,  true,  false },
        { "new_year_season/3",                   false,  true,  true },
        { "new_year_season/3/user/{me}",         false,  true,  true },
        { "players_banned/{me}",                 false,  true,  false },
        { "ph_segmentation/{me}",                false,  true,  false },
        { "pvp_season/27",                       false,  true,  true },
        { "pvp_season/27/player/{me}",           false,  true,  true },
        { "pvp_season_12/{me}",                  false,  true,  true },
        { "world_boss_hard/3/user/{me}",         false,  true,  true },
        { "world_boss/5",                        false,  true,  true },
        { "guild_info/1",                        false,  true,  true },
        { "guild_member/{me}",                   false,  true,  true },
        { "remote_config/lowest_version",        true,   true,  true },
        { "gift_codes/WELCOME",                  false,  false, false },
        { "gift_code_claims/{me}",               false,  false, false },
        { "analytics_events/e1",                 false,  false, false },
        { "analytics_user_properties/{me}",      false,  false, false },
        { "push_subscriptions/{me}",             false,  false, false },
        { "backend_meta/remote_config_seed",     false,  false, false },
        { "anything_else/{me}",                  false,  false, false },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public async Task A_document_is_read_by_those_its_rule_names(string pattern, bool nobody, bool owner, bool other)
    {
        await using var host = await BackendTestHost.StartAsync();
        var (mine, me) = await host.SignedInStoreAsync();
        // A second sign-in gives a different player, whose store tells "signed in" apart from
        // "owns this document".
        var (theirs, _) = await host.SignedInStoreAsync();
        var anonymous = host.Backend.CreateClientStore(() => null);
        var path = pattern.Replace("{me}", me.User.UserId);
        // Written with the server's rights, because several of these paths refuse clients, and so
        // that each read concerns a document that exists.
        await host.Backend.ServerStore.Document(path).SetAsync(new Dictionary<string, object?> { ["value"] = "x" });

        Assert.Equal(nobody, await CanRead(anonymous, path));
        Assert.Equal(owner, await CanRead(mine, path));
        Assert.Equal(other, await CanRead(theirs, path));
        Assert.True(await CanRead(host.Backend.ServerStore, path));
    }

    /// <summary>
    /// A collection is closed to queries as soon as it can hold a document the reader may not see.
    /// So new_year_season is refused to a signed-in player although new_year_season/3 alone is
    /// readable, because private player documents live beside it.
    /// </summary>
    public static TheoryData<string, bool, bool> Collections => new()
    {
        // collection                     nobody  signed in
        { "player_heroes",                false,  false },
        { "new_year_season",              false,  false },
        { "players_banned",               false,  false },
        { "new_year_season/3/user",       false,  true },
        { "pvp_season/27/player",         false,  true },
        { "pvp_season_12",                false,  true },
        { "world_boss_normal/2/user",     false,  true },
        { "guild_request",                false,  true },
        { "remote_config",                true,   true },
        { "gift_codes",                   false,  false },
        { "gift_code_claims",             false,  false },
        { "analytics_events",             false,  false },
    };

    [Theory]
    [MemberData(nameof(Collections))]
    public async Task A_query_reads_a_collection_only_where_every_document_in_it_may_be_read(string collection, bool nobody, bool signedIn)
    {
        await using var host = await BackendTestHost.StartAsync();
        var (store, _) = await host.SignedInStoreAsync();
        var anonymous = host.Backend.CreateClientStore(() => null);

        // The test adds no documents of its own, so a refusal has to come from the rule for the
        // collection and not from what a query happens to find.
        Assert.Equal(nobody, await CanQuery(anonymous, collection));
        Assert.Equal(signedIn, await CanQuery(store, collection));
        Assert.True(await CanQuery(host.Backend.ServerStore, collection));
    }

    [Fact]
    public async Task A_token_that_was_never_issued_reads_like_nobody()
    {
        await using var host = await BackendTestHost.StartAsync();
        var forged = host.Backend.CreateClientStore(() => "made-up-token");
        await host.Backend.ServerStore.Document("players_banned/p1").SetAsync(new Dictionary<string, object?> { ["is_banning"] = true });

        // The exact code is asserted here because CanRead treats Unauthenticated and
        // PermissionDenied alike.
        var refused = await Assert.ThrowsAsync<DocumentStoreException>(() => forged.Document("players_banned/p1").GetSnapshotAsync());

        Assert.Equal(StoreErrorCode.Unauthenticated, refused.Code);
        // Any signed-in player may read guild_info/1, so a refusal shows that the made-up token
        // does not count as a sign-in at all.
        Assert.False(await CanRead(forged, "guild_info/1"));
    }

    /// <summary>
    /// A document that does not exist still counts as readable, since its snapshot comes back
    /// without an exception. Store errors other than the two refusals are not caught and fail the
    /// test.
    /// </summary>
    private static async Task<bool> CanRead(DocumentStore store, string path)
    {
        try
        {
            await store.Document(path).GetSnapshotAsync();
            return true;
        }
        catch (DocumentStoreException e) when (e.Code is StoreErrorCode.PermissionDenied or StoreErrorCode.Unauthenticated)
        {
            return false;
        }
    }

    /// <summary>
    /// True requires both the listing and the count to be allowed, as a count alone would already
    /// reveal something about a closed collection.
    /// </summary>
    private static async Task<bool> CanQuery(DocumentStore store, string collection)
    {
        try
        {
            await store.Collection(collection).GetSnapshotAsync();
            await store.Collection(collection).CountAsync();
            return true;
        }
        catch (DocumentStoreException e) when (e.Code is StoreErrorCode.PermissionDenied or StoreErrorCode.Unauthenticated)
        {
            return false;
        }
    }
}
