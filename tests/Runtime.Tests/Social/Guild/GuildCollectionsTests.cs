/*
 * Exercises the guild collections directly: ids and recommendations, request lists, the kick
 * check, and writes. Init binds a collection to a collection name and a store, and that store
 * decides the rights: a player's store serves the reads and the refused writes, the server's store
 * the writes that succeed. Test data goes in through Seed and SeedRequest, and NextId and
 * Recommend turn callback answers into return values.
 */
using Engine.Platform;
using Runtime.Guild.GuildData;
using Runtime.Social.Guild;
using Xunit;

namespace Runtime.Tests.Social.Guild;

/// <summary>The collections' reads as a player makes them, and their writes, which only a store with the server's rights may make.</summary>
public sealed class GuildCollectionsTests
{
    public static TheoryData<string> Backends => GuildTestBackend.Names;

    [Theory]
    [InlineData(10, 10, 0, 0)]
    [InlineData(3, 10, 0, 0)]
    [InlineData(11, 10, 0, 1)]
    [InlineData(25, 10, 0, 15)]
    public void The_recommendations_start_is_drawn_from_0_to_the_next_id_less_ten(int next, int count, int lowest, int highest)
    {
        // Init is not called, because the draw needs only its arguments and Random.
        var guilds = new GuildInfoCollection { Random = new GameRandom(7) };
        // With next 25 and count 10 there are 16 possible starts, 0 to 15, and 2,000 draws are
        // ample to hit each one. The set must equal the whole range, so a missing value fails as
        // much as one outside it. When next is not above count, only 0 is left.
        var drawn = Enumerable.Range(0, 2_000).Select(_ => guilds.RandomIDGuildGreater(next, count)).ToHashSet();

        Assert.Equal(Enumerable.Range(lowest, highest - lowest + 1), drawn.Order());
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task The_next_id_and_the_recommended_guilds_come_from_the_stored_ids(string name)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var player = await backend.SignInAsync();
        var guilds = new GuildInfoCollection { Random = new GameRandom(3) };
        guilds.Init("guild_info", player.Store);
        Assert.Equal((0, 1), await NextId(guilds));
        Assert.Null(await Recommend(guilds)); // nothing to recommend yet is still an answer
        for (var id = 1; id <= 5; id++) await Seed(backend, id);
        // The id here is the text 99, not a number. The next id below must stay 6 rather than
        // become 100, and the document must be missing from the recommendations.
        await backend.ServerStore.Document("guild_info/odd").SetAsync(new Dictionary<string, object?> { ["_id"] = "99", ["name"] = "Mistyped" });

        Assert.Equal((0, 6), await NextId(guilds));
        Assert.Equal([1, 2, 3, 4, 5], (await Recommend(guilds))!.Select(g => g.ID).Order());

        for (var id = 6; id <= 30; id++) await Seed(backend, id);
        // The start is random, so the list is requested repeatedly; wherever it starts, it must
        // hold ten guilds.
        for (var i = 0; i < 20; i++)
        {
            var listed = (await Recommend(guilds))!.Select(g => g.ID).ToList();
            Assert.Equal(10, listed.Count);
            Assert.InRange(listed.Min(), 1, 22); // the start is at most 31 − 10
        }
        Assert.Equal(7, (await guilds.GetGuildById("7"))!.ID);
        Assert.Null(await guilds.GetGuildById("70"));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_guilds_request_list_holds_up_to_twenty_pending_requests_and_no_kick_records(string name)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var player = await backend.SignInAsync();
        await Seed(backend, 4);
        // p0 to p2 get kick records and p3 to p24 get 22 pending requests, two more than the list
        // may hold. The request of q belongs to guild 5 and must not appear.
        for (var i = 0; i < 25; i++) await SeedRequest(backend, "p" + i, 4, i < 3 ? GuildState.Kicked : GuildState.Request);
        await SeedRequest(backend, "q", 5, GuildState.Request);
        var requests = new GuildRequestCollection();
        requests.Init("guild_request", player.Store);

        var listed = new List<GuildRequest>();
        // A failure code leaves the list empty, and so does a callback that has not run when the
        // await ends; either one then fails the count.
        await requests.GetListRequestByGuildId(4, (code, list) => listed = code == 0 ? list! : []);

        Assert.Equal(20, listed.Count);
        Assert.All(listed, r => Assert.Equal((4, GuildState.Request), (r.GuildID, r.State)));
        Assert.DoesNotContain(listed, r => r.UserID is "p0" or "p1" or "p2");
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task The_kick_check_needs_both_players_in_the_guild_and_two_different_ranks(string name)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var (master, member, outsider) = (await backend.SignInAsync(), await backend.SignInAsync(), await backend.SignInAsync());
        var guild = await backend.CreateAsync(master);
        // The outsider leads a second guild, so it does have a guild, just not the master's.
        var other = await backend.CreateAsync(outsider, "Hawks");
        await backend.JoinAsync(master, member, guild);
        var members = new GuildMemberCollection();
        members.Init("guild_member", master.Store);

        Assert.True(await members.CheckAccessToKickFromGuild(master.Id, guild, member.Id));
        // The three refusals in turn: a player against itself has equal ranks, the target is in
        // another guild, and neither player is in the guild asked about.
        Assert.False(await members.CheckAccessToKickFromGuild(master.Id, guild, master.Id));
        Assert.False(await members.CheckAccessToKickFromGuild(master.Id, guild, outsider.Id));
        Assert.False(await members.CheckAccessToKickFromGuild(master.Id, other, member.Id));
        Assert.Equal(2, await members.GetMemberCountFromServer(guild));
        Assert.Equal(0, await members.GetMemberCountFromServer(99));
    }

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task The_collections_writes_serve_the_server_and_are_refused_to_a_player(string name)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var player = await backend.SignInAsync();
        // One kick record and one pending request, to show that expiring deletes only the pending
        // one.
        await SeedRequest(backend, player.Id, 3, GuildState.Kicked);
        await SeedRequest(backend, player.Id, 4, GuildState.Request);
        var (asPlayer, asServer) = (new GuildRequestCollection(), new GuildRequestCollection());
        asPlayer.Init("guild_request", player.Store);
        asServer.Init("guild_request", backend.ServerStore);
        var members = new GuildMemberCollection();
        members.Init("guild_member", backend.ServerStore);

        // Refused writes answer false instead of throwing, and the stored requests are compared
        // afterwards to show that nothing changed.
        Assert.False(await asPlayer.ExpireAllRequested(player.Id));
        Assert.False(await asPlayer.UpdateDocument(player.Id + "_9", new GuildRequest { ID = player.Id + "_9", UserID = player.Id, GuildID = 9, State = GuildState.Request }));
        Assert.Equal([$"{player.Id}_3:Kicked", $"{player.Id}_4:Request"], await backend.RequestsAsync());

        Assert.True(await asServer.ExpireAllRequested(player.Id));
        Assert.True(await asServer.ExpireAllRequested(player.Id)); // nothing left to delete is no failure
        Assert.Equal([$"{player.Id}_3:Kicked"], await backend.RequestsAsync());

        // A state that is no member change writes nothing; a player without a document gets none.
        var before = await backend.GuildDocumentsAsync();
        // The call still returns the member for these states, and its Guild is −1 because the
        // player has joined none.
        foreach (var state in new[] { GuildState.Request, GuildState.Free, GuildState.Rejected })
            Assert.Equal(-1, (await members.ChangeStateMemberGuild(state, 3, player.Id, backend.Now))!.Guild);
        Assert.Null(await members.ChangeStateMemberGuild(GuildState.Accepted, 3, "nobody", backend.Now));
        Assert.Equal(before, await backend.GuildDocumentsAsync());
    }

    private static async Task<(int Code, int Id)> NextId(GuildInfoCollection guilds)
    {
        // No expected answer contains −9, so a callback that never ran shows up as a mismatch.
        var answer = (-9, -9);
        await guilds.GetGuildID((code, id) => answer = (code, id));
        return answer;
    }

    /// <summary>The recommended list once it arrives; null when the callback answered a failure or no list.</summary>
    private static async Task<List<GuildInfo>?> Recommend(GuildInfoCollection guilds)
    {
        // Waiting on this source lets a callback count even if it comes after the call has
        // returned; ten seconds without one end in a TimeoutException. An empty list with code 0
        // also becomes null.
        var received = new TaskCompletionSource<List<GuildInfo>?>(TaskCreationOptions.RunContinuationsAsynchronously);
        await guilds.GetGuildRecommend((code, list) => received.TrySetResult(code == 0 && list is { Count: > 0 } ? list : null));
        return await received.Task.WaitAsync(TimeSpan.FromSeconds(10));
    }

    /// <summary>
    /// Writes through the server's store, because a player's direct writes are refused.
    /// </summary>
    private static Task Seed(GuildTestBackend backend, int id) => backend.ServerStore.Document("guild_info/" + id)
        .SetAsync(Runtime.Sync.CloudDocumentConverter.ToDocument(new GuildInfo { ID = id, Name = "Guild " + id, Flag = "f", MemberCount = 1, Owner = "o" + id }));

    /// <summary>
    /// The document id joins player and guild with an underscore, such as p0_4, and the ID field
    /// repeats it.
    /// </summary>
    private static Task SeedRequest(GuildTestBackend backend, string player, int guild, GuildState state) => backend.ServerStore
        .Document($"guild_request/{player}_{guild}")
        .SetAsync(Runtime.Sync.CloudDocumentConverter.ToDocument(new GuildRequest
        {
            ID = $"{player}_{guild}", UserID = player, GuildID = guild, State = state, UpdatedTime = backend.Now,
        }));
}
