/*
 * Checks which writes a player's store accepts and which it refuses. Each test that needs a
 * backend opens its own BackendTestHost and tries writes through a store tied to a session;
 * ServerStore, which is not held to the player rules, prepares documents that players may not
 * create. A refusal is a DocumentStoreException: PermissionDenied for a signed-in player,
 * Unauthenticated when no valid session stands behind the call. Player ids exist only after
 * sign-in, so the case tables write {me} and {other}, and the tests fill them in.
 */
using Runtime.Backend.Store;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Services.Backend;

public sealed class DocumentAccessTests
{
    [Fact]
    public async Task A_second_user_cannot_overwrite_or_update_the_first_users_sections()
    {
        await using var host = await BackendTestHost.StartAsync();
        var (first, firstSession) = await host.SignedInStoreAsync();
        var (second, secondSession) = await host.SignedInStoreAsync();
        var firstId = firstSession.User.UserId;

        // Filling each section first proves that the owner may write it, and gives the refused
        // writes below a value they could damage.
        foreach (var section in CollectionName.PlayerSections)
            await first.Collection(section).Document(firstId).SetAsync(new Dictionary<string, object?> { ["gold"] = 10 });

        foreach (var section in CollectionName.PlayerSections)
        {
            // The path carries the first player's id but the store carries the second player's
            // session; the session decides.
            var theirs = second.Collection(section).Document(firstId);
            var overwrite = await Assert.ThrowsAsync<DocumentStoreException>(() => theirs.SetAsync(new Dictionary<string, object?> { ["gold"] = 0 }));
            var update = await Assert.ThrowsAsync<DocumentStoreException>(() => theirs.UpdateAsync(new Dictionary<string, object?> { ["gold"] = 0 }));
            var delete = await Assert.ThrowsAsync<DocumentStoreException>(() => theirs.DeleteAsync());
            Assert.All(new[] { overwrite, update, delete }, e => Assert.Equal(StoreErrorCode.PermissionDenied, e.Code));
            // Read back through the owner's store, to show that none of the three refused calls
            // changed the value. The int 10 returns as the long 10.
            Assert.Equal(10L, (await first.Collection(section).Document(firstId).GetSnapshotAsync()).Data!["gold"]);
        }

        // Its own sections are its to write.
        await second.Collection(CollectionName.PLAYER_HEROES).Document(secondSession.User.UserId).SetAsync(new Dictionary<string, object?> { ["gold"] = 1 });
    }

    /// <summary>
    /// Owning the id in the path is not enough in these collections, and an id that merely begins
    /// with the player's own, such as {me}_1, gives no right either. The last row shows that an
    /// unfamiliar collection is closed, not open.
    /// </summary>
    public static TheoryData<string, bool> OwnPaths => new()
    {
        // PVP and leaderboard entries are written whole by the server operations alone.
        { "pvp_season_12/{me}", false },
        { "pvp_season_12/{other}", false },
        { "pvp_season/27/player/{me}", false },
        { "pvp_season/27/player/{other}", false },
        { "world_boss_hard/3/user/{me}", false },
        { "new_year_season/2/user/{other}", false },
        { "guild_member/{me}", false },
        { "guild_info/1", false },
        { "guild_request/{me}_1", false },
        { "players_banned/{me}", false },
        { "ph_segmentation/{me}", false },
        { "remote_config/pvp_season", false },
        { "anything_else/{me}", false },
    };

    [Theory]
    [MemberData(nameof(OwnPaths))]
    public async Task Shared_collections_follow_their_write_rules(string pattern, bool allowed)
    {
        await using var host = await BackendTestHost.StartAsync();
        var (store, session) = await host.SignedInStoreAsync();
        var path = pattern.Replace("{me}", session.User.UserId).Replace("{other}", "someone_else");

        // Entries name their writer, as a PVP entry written whole must.
        var write = store.Document(path).SetAsync(new Dictionary<string, object?> { ["_id"] = session.User.UserId, ["point"] = 1 });

        // The write was started above without awaiting, so the refusal has to arrive through its
        // task; an exception thrown by the call itself would escape this check.
        if (allowed) await write;
        else Assert.Equal(StoreErrorCode.PermissionDenied, (await Assert.ThrowsAsync<DocumentStoreException>(() => write)).Code);
    }

    /// <summary>
    /// The columns are the path, the _id written inside the document, and whether that is allowed.
    /// Both rows use the player's own path, so only the _id makes the difference.
    /// </summary>
    public static TheoryData<string, string, bool> EntryIds => new()
    {
        { "player_heroes/{me}", "{other}", false },
        { "player_heroes/{me}", "{me}", true },
    };

    [Theory]
    [MemberData(nameof(EntryIds))]
    public async Task An_entry_a_player_writes_names_that_player(string pattern, string entryId, bool allowed)
    {
        await using var host = await BackendTestHost.StartAsync();
        var (store, session) = await host.SignedInStoreAsync();
        var me = session.User.UserId;
        var path = pattern.Replace("{me}", me);
        var id = entryId.Replace("{me}", me).Replace("{other}", "someone_else");
        var document = store.Document(path);

        var set = document.SetAsync(new Dictionary<string, object?> { ["_id"] = id, ["point"] = 99 });
        if (allowed)
        {
            await set;
            return;
        }
        Assert.Equal(StoreErrorCode.PermissionDenied, (await Assert.ThrowsAsync<DocumentStoreException>(() => set)).Code);
        // With the right _id the same document is accepted, so the refusal above was about the
        // field and not the path. The update then tries to swap the _id in afterwards, which must
        // fail too.
        await document.SetAsync(new Dictionary<string, object?> { ["_id"] = me, ["point"] = 1 });
        var update = document.UpdateAsync(new Dictionary<string, object?> { ["_id"] = id });
        Assert.Equal(StoreErrorCode.PermissionDenied, (await Assert.ThrowsAsync<DocumentStoreException>(() => update)).Code);
        Assert.Equal(me, (await document.GetSnapshotAsync()).Data!["_id"]);
    }

    /// <summary>
    /// The columns are path, field, new value and whether the update is allowed. Only the equipped
    /// heroes and the name may change, in both path forms, and the name's value is checked as well:
    /// the player id and markup are refused. Ranking and ban fields are refused whatever the value.
    /// </summary>
    public static TheoryData<string, string, object?, bool> PvpEntryUpdates => new()
    {
        { "pvp_season/27/player/{me}", "heroes_equipped", new List<object?> { "1001", "", "", "", "", "", "", "", "", "" }, true },
        { "pvp_season_12/{me}", "name", "Mira", true },
        { "pvp_season/27/player/{me}", "name", "{me}", false },        // the player id is no public name
        { "pvp_season/27/player/{me}", "name", "<b>Mira</b>", false },
        { "pvp_season/27/player/{me}", "elo", 4000L, false },
        { "pvp_season/27/player/{me}", "season_table", 1L, false },
        { "pvp_season_12/{me}", "season_start_rank", 6L, false },
        { "pvp_season/27/player/{me}", "ban", false, false },
        { "pvp_season/27/player/{me}", "_id", "someone_else", false },
        { "pvp_season/27/player/{other}", "name", "Mira", false },
    };

    [Theory]
    [MemberData(nameof(PvpEntryUpdates))]
    public async Task A_player_changes_only_the_profile_of_its_own_pvp_entry(string pattern, string field, object? value, bool allowed)
    {
        await using var host = await BackendTestHost.StartAsync();
        var (store, session) = await host.SignedInStoreAsync();
        var me = session.User.UserId;
        var path = pattern.Replace("{me}", me).Replace("{other}", "someone_else");
        // The server creates the entry because a player cannot. Its _id is the last part of the
        // path, so the {other} row is a well-formed entry of somebody else.
        await host.Backend.ServerStore.Document(path).SetAsync(new Dictionary<string, object?> { ["_id"] = path.Split('/')[^1], ["name"] = "Old", ["elo"] = 1200L });
        var document = store.Document(path);

        // Only text values can hold a placeholder; lists, numbers and flags pass through as they
        // are.
        var update = document.UpdateAsync(new Dictionary<string, object?> { [field] = value is string text ? text.Replace("{me}", me) : value });

        if (allowed) await update;
        else Assert.Equal(StoreErrorCode.PermissionDenied, (await Assert.ThrowsAsync<DocumentStoreException>(() => update)).Code);
        var stored = (await document.GetSnapshotAsync()).Data!;
        Assert.Equal(1200L, stored["elo"]);
        // The name changes only when the update was allowed and aimed at it. An allowed change of
        // heroes_equipped, for example, still leaves "Old".
        Assert.Equal(allowed && field == "name" ? value : "Old", stored["name"]);
        // Never written whole nor deleted by the player.
        var whole = document.SetAsync(new Dictionary<string, object?> { ["_id"] = me, ["name"] = "Mira", ["elo"] = 1200L });
        Assert.Equal(StoreErrorCode.PermissionDenied, (await Assert.ThrowsAsync<DocumentStoreException>(() => whole)).Code);
        Assert.Equal(StoreErrorCode.PermissionDenied, (await Assert.ThrowsAsync<DocumentStoreException>(() => document.DeleteAsync())).Code);
    }

    [Theory]
    [InlineData("guild_info/1")]
    [InlineData("guild_member/p_1")]
    [InlineData("guild_request/p_1")]
    public async Task A_guild_document_is_written_by_the_server_alone(string path)
    {
        await using var host = await BackendTestHost.StartAsync();
        var server = host.Backend.ServerStore;
        var (player, session) = await host.SignedInStoreAsync();
        // For guild_info/1 nothing is replaced and both paths are the same; for the other two this
        // is a second document, named after the signed-in player.
        var own = path.Replace("p_1", session.User.UserId); // not even the document named after the player
        await server.Document(path).SetAsync(new Dictionary<string, object?> { ["name"] = "Camp" });
        await server.Document(own).SetAsync(new Dictionary<string, object?> { ["name"] = "Camp" });

        // Adding "0" gives a document that does not exist, such as guild_info/10. Update and
        // delete must answer PermissionDenied there too, so the refusal does not depend on the
        // document being present.
        foreach (var target in new[] { path, own, path + "0" })
        {
            var refusals = new[]
            {
                await Assert.ThrowsAsync<DocumentStoreException>(() => player.Document(target).SetAsync(new Dictionary<string, object?> { ["name"] = "Taken" })),
                await Assert.ThrowsAsync<DocumentStoreException>(() => player.Document(target).UpdateAsync(new Dictionary<string, object?> { ["name"] = "Taken" })),
                await Assert.ThrowsAsync<DocumentStoreException>(() => player.Document(target).DeleteAsync()),
                await Assert.ThrowsAsync<DocumentStoreException>(() => player.RunTransactionAsync(t =>
                {
                    // A write inside a transaction must meet the same rule as a direct one, or the
                    // transaction would be a way round it.
                    t.Set(player.Document(target), new Dictionary<string, object?> { ["name"] = "Taken" });
                    return true;
                })),
            };
            Assert.All(refusals, e => Assert.Equal(StoreErrorCode.PermissionDenied, e.Code));
        }
        // Reading stays open to the player, which is how the test sees that the name is unchanged
        // and that the missing document was not created.
        Assert.Equal("Camp", (await player.Document(path).GetSnapshotAsync()).Data!["name"]);
        Assert.False((await player.Document(path + "0").GetSnapshotAsync()).Exists);

        // The server keeps every right to it.
        await server.Document(path).UpdateAsync(new Dictionary<string, object?> { ["name"] = "Camp 2" });
        await server.Document(path).DeleteAsync();
        Assert.False((await player.Document(path).GetSnapshotAsync()).Exists);
    }

    [Fact]
    public async Task Nobody_signed_in_writes_nothing_but_the_server_writes_ban_records()
    {
        await using var host = await BackendTestHost.StartAsync();
        // One store has no token and the other a token no sign-in issued. Both must get the same
        // answer, and it differs from the PermissionDenied a signed-in player gets.
        var anonymous = host.Backend.CreateClientStore(() => null);
        var forged = host.Backend.CreateClientStore(() => "not-a-token");

        var noUser = await Assert.ThrowsAsync<DocumentStoreException>(() => anonymous.Document("guild_info/1").SetAsync(new Dictionary<string, object?> { ["x"] = 1 }));
        var badToken = await Assert.ThrowsAsync<DocumentStoreException>(() => forged.Document("guild_info/1").SetAsync(new Dictionary<string, object?> { ["x"] = 1 }));
        await host.Backend.ServerStore.Document("players_banned/p1").SetAsync(new Dictionary<string, object?> { ["is_banning"] = true });

        Assert.Equal(StoreErrorCode.Unauthenticated, noUser.Code);
        Assert.Equal(StoreErrorCode.Unauthenticated, badToken.Code);
        // Without a session even reading is refused, although the record exists by now.
        Assert.Equal(StoreErrorCode.Unauthenticated,
            (await Assert.ThrowsAsync<DocumentStoreException>(() => anonymous.Document("players_banned/p1").GetSnapshotAsync())).Code);
        Assert.True((await host.Backend.ServerStore.Document("players_banned/p1").GetSnapshotAsync()).Exists);
    }

    /// <summary>
    /// The cases are an empty part between slashes, a step up to the parent, and an empty path.
    /// Parse throws by itself, so no backend is opened.
    /// </summary>
    [Theory]
    [InlineData("a//b")]
    [InlineData("a/../b")]
    [InlineData("")]
    public void Malformed_paths_are_refused_before_reaching_the_store(string path)
    {
        Assert.Throws<ArgumentException>(() => Runtime.Backend.Store.DocumentPath.Parse(path));
    }
}
