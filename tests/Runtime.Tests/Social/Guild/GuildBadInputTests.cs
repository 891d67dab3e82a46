/*
 * Checks guild operations against a member document with wrong value types and against a store
 * that fails during a transaction. The first test goes through the players' clients and expects
 * refusals. The second takes an operation's body out of a ServerOperationRegistry and runs it in a
 * server transaction wrapped by FailingTransaction, which throws at a chosen write. It moves that
 * write forward by one each round until the operation completes, and after each failed round it
 * compares the guild documents with those read before the loop.
 */
using Runtime.Backend;
using Runtime.Backend.Operations;
using Runtime.Backend.Store;
using Runtime.Guild.GuildData;
using Runtime.Social.Guild;
using Xunit;

namespace Runtime.Tests.Social.Guild;

/// <summary>Mistyped documents and a store that fails half-way: a clear refusal or failure, nothing half-written, no crash.</summary>
public sealed class GuildBadInputTests
{
    public static TheoryData<string> Backends => GuildTestBackend.Names;

    [Theory]
    [MemberData(nameof(Backends))]
    public async Task A_mistyped_member_document_fails_the_checks_and_the_operations_without_writing(string name)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var (master, odd) = (await backend.SignInAsync(), await backend.SignInAsync());
        var guild = await backend.CreateAsync(master);
        Assert.Equal(0, await odd.Guilds.RequestJoinGuild(odd.Id, guild, backend.Now));
        // The request above is made while the document is still valid, so that one is pending when
        // the master tries to accept. Then guild becomes a text and role a fraction, written
        // through the server's store.
        await backend.ServerStore.Document("guild_member/" + odd.Id).UpdateAsync(new Dictionary<string, object?> { ["guild"] = "none", ["role"] = 3.5 });
        var before = await backend.GuildDocumentsAsync();

        Assert.False(await odd.Guilds.CanCreateGuild(odd.Id));
        Assert.False(await odd.Guilds.CanJoinGuild(odd.Id, backend.Now, 0));
        Assert.False(await master.Guilds.CanAcceptJoinGuild(master.Id, odd.Id, guild));
        Assert.False(await odd.Guilds.CreateGuild(odd.Id, "Odd", "odd", "", backend.Now));
        Assert.Equal(1, await odd.Guilds.RequestJoinGuild(odd.Id, guild, backend.Now));
        Assert.Equal(1, await master.Guilds.AcceptJoinGuild(master.Id, odd.Id, guild, backend.Now));
        Assert.Equal([master.Id], (await master.Guilds.GetGuildMembers(guild))!.Select(m => m.PlayerId));

        Assert.Equal(before, await backend.GuildDocumentsAsync());
    }

    public static TheoryData<string, string> Operations
    {
        get
        {
            var data = new TheoryData<string, string>();
            foreach (var backend in GuildTestBackend.Names)
                foreach (var operation in new[] { "create", "accept", "leave", "kick" })
                    data.Add(backend, operation);
            return data;
        }
    }

    /// <summary>The store stops answering at each write of the operation in turn: the operation fails and none of its writes stays.</summary>
    [Theory]
    [MemberData(nameof(Operations))]
    public async Task A_store_failing_at_any_write_of_an_operation_leaves_nothing_half_written(string name, string operation)
    {
        await using var backend = await GuildTestBackend.StartAsync(name);
        var (master, player, newcomer) = (await backend.SignInAsync(), await backend.SignInAsync(), await backend.SignInAsync());
        // This setup gives each operation something to act on: the member can leave or be kicked,
        // and the newcomer has a pending request and no guild yet.
        var guild = await backend.CreateAsync(master);
        await backend.JoinAsync(master, player, guild);
        Assert.Equal(0, await newcomer.Guilds.RequestJoinGuild(newcomer.Id, guild, backend.Now));
        // The default arm is the kick, so a new name in Operations needs an arm of its own here.
        var (name_, caller, arguments) = operation switch
        {
            "create" => (GuildOperationNames.CreateGuild, newcomer.Id, Args(newcomer.Id, (GuildOperationNames.NameArg, "Late"), (GuildOperationNames.FlagArg, "late"))),
            "accept" => (GuildOperationNames.AcceptJoinGuild, master.Id, Args(master.Id, (GuildOperationNames.MemberIdArg, newcomer.Id), (GuildOperationNames.GuildIdArg, guild))),
            "leave" => (GuildOperationNames.LeaveGuild, player.Id, Args(player.Id, (GuildOperationNames.GuildIdArg, guild))),
            _ => (GuildOperationNames.KickFromGuild, master.Id, Args(master.Id, (GuildOperationNames.MemberIdArg, player.Id), (GuildOperationNames.GuildIdArg, guild))),
        };
        var registry = new ServerOperationRegistry(new BackendSettings(), "");
        new GuildOperations().Register(registry);
        Assert.True(registry.TryGet(name_, out var body));
        var before = await backend.GuildDocumentsAsync();

        // For an operation with three writes, rounds 1, 2 and 3 fail and leave failedAt at 3;
        // round 4 never reaches its failing write, completes and ends the loop. A failed round
        // must leave no trace, also because the next one starts from the same documents.
        var failedAt = 0;
        for (var failAt = 1; ; failAt++)
        {
            var store = backend.ServerStore;
            var outcome = await Record(() => store.RunTransactionAsync(t =>
            {
                // Made inside the callback, so the count starts at zero whenever the body runs.
                var failing = new FailingTransaction(t, failAt);
                var result = body(new ServerOperationContext(name_, caller, failing, store, arguments, backend.Now, new BackendSettings()));
                // A refusal throws here instead of returning, so it is not taken for a completed
                // run.
                Assert.True(result.IsSuccess, result.Reason);
                return failing.Writes;
            }));
            if (outcome is null) break; // the operation ran to its end before the failing write
            Assert.IsType<DocumentStoreException>(outcome);
            Assert.Equal(before, await backend.GuildDocumentsAsync());
            failedAt = failAt;
        }
        // An operation with a single write could not be left half-written, so the loop would prove
        // nothing about it.
        Assert.True(failedAt >= 2, $"{operation} wrote only {failedAt} documents before it completed");
    }

    /// <summary>
    /// The user id goes in for each operation; a later pair with the same name would replace it.
    /// Passing through JSON turns the guild id into a number and the player ids into strings.
    /// </summary>
    private static ServerOperationArguments Args(string userId, params (string Name, object Value)[] more)
    {
        var map = new Dictionary<string, object?> { [GuildOperationNames.UserIdArg] = userId };
        foreach (var (n, v) in more) map[n] = v;
        return new ServerOperationArguments(System.Text.Json.JsonSerializer.SerializeToElement(map));
    }

    private static async Task<Exception?> Record(Func<Task> run)
    {
        try
        {
            await run();
            return null;
        }
        catch (Exception e)
        {
            return e;
        }
    }

    /// <summary>A transaction whose store stops answering at its n-th write (set, update or delete).</summary>
    private sealed class FailingTransaction(DocumentTransaction inner, int failAt) : DocumentTransaction
    {
        public int Writes { get; private set; }

        public override DocumentSnapshot Get(DocumentReference document) => inner.Get(document);

        public override QuerySnapshot Query(Query query) => inner.Query(query);

        public override long Count(Query query) => inner.Count(query);

        public override void Delete(DocumentReference document)
        {
            Write();
            inner.Delete(document);
        }

        /// <summary>
        /// The call goes to the public Set, because C# does not let a derived class call a
        /// protected member on an object typed as the base class.
        /// </summary>
        protected override void SetMap(DocumentReference document, IReadOnlyDictionary<string, object?> data)
        {
            Write();
            inner.Set(document, data);
        }

        protected override void UpdateMap(DocumentReference document, IReadOnlyDictionary<string, object?> updates)
        {
            Write();
            inner.Update(document, updates);
        }

        /// <summary>
        /// Runs before the write is passed on, so the failing write never reaches the inner
        /// transaction, while earlier ones do. With failAt 2 the first write goes through and the
        /// second throws.
        /// </summary>
        private void Write()
        {
            if (++Writes == failAt) throw new DocumentStoreException(StoreErrorCode.Unavailable, "the store stopped answering");
        }
    }
}
