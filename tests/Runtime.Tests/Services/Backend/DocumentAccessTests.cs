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

        foreach (var section in CollectionName.PlayerSections)
            await first.Collection(section).Document(firstId).SetAsync(new Dictionary<string, object?> { ["gold"] = 10 });

        foreach (var section in CollectionName.PlayerSections)
        {
            var theirs = second.Collection(section).Document(firstId);
            var overwrite = await Assert.ThrowsAsync<DocumentStoreException>(() => theirs.SetAsync(new Dictionary<string, object?> { ["gold"] = 0 }));
            var update = await Assert.ThrowsAsync<DocumentStoreException>(() => theirs.UpdateAsync(new Dictionary<string, object?> { ["gold"] = 0 }));
            var delete = await Assert.ThrowsAsync<DocumentStoreException>(() => theirs.DeleteAsync());
            Assert.All(new[] { overwrite, update, delete }, e => Assert.Equal(StoreErrorCode.PermissionDenied, e.Code));
            Assert.Equal(10L, (await first.Collection(section).Document(firstId).GetSnapshotAsync()).Data!["gold"]);
        }

        // Its own sections are its to write.
        await second.Collection(CollectionName.PLAYER_HEROES).Document(secondSession.User.UserId).SetAsync(new Dictionary<string, object?> { ["gold"] = 1 });
    }

    public static TheoryData<string, bool> OwnPaths => new()
    {
        { "pvp_season_12/{me}", true },
        { "pvp_season_12/{other}", false },
        { "pvp_season/27/player/{me}", true },
        { "pvp_season/27/player/{other}", false },
        { "world_boss_hard/3/user/{me}", true },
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

        if (allowed) await write;
        else Assert.Equal(StoreErrorCode.PermissionDenied, (await Assert.ThrowsAsync<DocumentStoreException>(() => write)).Code);
    }

    public static TheoryData<string, string, bool> EntryIds => new()
    {
        { "pvp_season/27/player/{me}", "{me}", true },
        { "pvp_season/27/player/{me}", "{other}", false },
        { "pvp_season_12/{me}", "{other}", false },
        { "world_boss_hard/3/user/{me}", "{other}", false },
        { "new_year_season/2/user/{me}", "{other}", false },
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
        await document.SetAsync(new Dictionary<string, object?> { ["_id"] = me, ["point"] = 1 });
        var update = document.UpdateAsync(new Dictionary<string, object?> { ["_id"] = id });
        Assert.Equal(StoreErrorCode.PermissionDenied, (await Assert.ThrowsAsync<DocumentStoreException>(() => update)).Code);
        Assert.Equal(me, (await document.GetSnapshotAsync()).Data!["_id"]);
    }

    [Theory]
    [InlineData("pvp_season/27/player/{me}")]
    [InlineData("pvp_season_12/{me}")]
    public async Task A_pvp_entry_written_whole_must_name_its_writer_as_its_owner(string pattern)
    {
        await using var host = await BackendTestHost.StartAsync();
        var (store, session) = await host.SignedInStoreAsync();
        var me = session.User.UserId;
        var document = store.Document(pattern.Replace("{me}", me));

        foreach (var owner in new object?[] { null, "", "someone_else", 7L })
        {
            var fields = new Dictionary<string, object?> { ["elo"] = 1200L };
            if (owner is not null) fields["_id"] = owner;
            var refused = await Assert.ThrowsAsync<DocumentStoreException>(() => document.SetAsync(fields));
            Assert.Equal(StoreErrorCode.PermissionDenied, refused.Code);
        }
        Assert.False((await document.GetSnapshotAsync()).Exists);

        await document.SetAsync(new Dictionary<string, object?> { ["_id"] = me, ["elo"] = 1200L });
        await document.UpdateAsync(new Dictionary<string, object?> { ["elo"] = 1250L }); // a partial update keeps the owner it has
        Assert.Equal(me, (await document.GetSnapshotAsync()).Data!["_id"]);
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
        var own = path.Replace("p_1", session.User.UserId); // not even the document named after the player
        await server.Document(path).SetAsync(new Dictionary<string, object?> { ["name"] = "Camp" });
        await server.Document(own).SetAsync(new Dictionary<string, object?> { ["name"] = "Camp" });

        foreach (var target in new[] { path, own, path + "0" })
        {
            var refusals = new[]
            {
                await Assert.ThrowsAsync<DocumentStoreException>(() => player.Document(target).SetAsync(new Dictionary<string, object?> { ["name"] = "Taken" })),
                await Assert.ThrowsAsync<DocumentStoreException>(() => player.Document(target).UpdateAsync(new Dictionary<string, object?> { ["name"] = "Taken" })),
                await Assert.ThrowsAsync<DocumentStoreException>(() => player.Document(target).DeleteAsync()),
                await Assert.ThrowsAsync<DocumentStoreException>(() => player.RunTransactionAsync(t =>
                {
                    t.Set(player.Document(target), new Dictionary<string, object?> { ["name"] = "Taken" });
                    return true;
                })),
            };
            Assert.All(refusals, e => Assert.Equal(StoreErrorCode.PermissionDenied, e.Code));
        }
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
        var anonymous = host.Backend.CreateClientStore(() => null);
        var forged = host.Backend.CreateClientStore(() => "not-a-token");

        var noUser = await Assert.ThrowsAsync<DocumentStoreException>(() => anonymous.Document("guild_info/1").SetAsync(new Dictionary<string, object?> { ["x"] = 1 }));
        var badToken = await Assert.ThrowsAsync<DocumentStoreException>(() => forged.Document("guild_info/1").SetAsync(new Dictionary<string, object?> { ["x"] = 1 }));
        await host.Backend.ServerStore.Document("players_banned/p1").SetAsync(new Dictionary<string, object?> { ["is_banning"] = true });

        Assert.Equal(StoreErrorCode.Unauthenticated, noUser.Code);
        Assert.Equal(StoreErrorCode.Unauthenticated, badToken.Code);
        Assert.Equal(StoreErrorCode.Unauthenticated,
            (await Assert.ThrowsAsync<DocumentStoreException>(() => anonymous.Document("players_banned/p1").GetSnapshotAsync())).Code);
        Assert.True((await host.Backend.ServerStore.Document("players_banned/p1").GetSnapshotAsync()).Exists);
    }

    [Theory]
    [InlineData("a//b")]
    [InlineData("a/../b")]
    [InlineData("")]
    public void Malformed_paths_are_refused_before_reaching_the_store(string path)
    {
        Assert.Throws<ArgumentException>(() => Runtime.Backend.Store.DocumentPath.Parse(path));
    }
}
