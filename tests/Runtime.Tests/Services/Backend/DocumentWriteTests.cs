/*
 * Checks what the document store keeps of what is written to it: whole replacement against partial
 * update, batched deletes, mapped records, awkward keys and numbers, and two backends open on the
 * same data. Each test starts a host of its own, writes through the server's store or a signed-in
 * player's, and compares what it reads back. SampleRecord supplies the mapped properties for the
 * round trip and brings its own comparer, because record equality would not look inside its
 * collections.
 */
using Runtime.Backend.Store;
using Runtime.Common.Resource;
using Runtime.Definition;
using Xunit;

namespace Runtime.Tests.Services.Backend;

public sealed class DocumentWriteTests
{
    [Fact]
    public async Task Overwrite_replaces_the_document_while_a_partial_update_keeps_other_fields()
    {
        await using var host = await BackendTestHost.StartAsync();
        var store = host.Backend.ServerStore; // guild documents are the server's to write
        var document = store.Collection("guild_info").Document("1");

        await document.SetAsync(new Dictionary<string, object?> { ["name"] = "Owls", ["member_count"] = 1 });
        // This set does not mention name, so name must be gone afterwards: SetAsync replaces the
        // whole document.
        await document.SetAsync(new Dictionary<string, object?> { ["member_count"] = 2 });
        // The int 2 that was written is read back as the long 2; integers lose their original
        // width in the store.
        Assert.Equal(new Dictionary<string, object?> { ["member_count"] = 2L }, (await document.GetSnapshotAsync()).Data);

        await document.UpdateAsync(new Dictionary<string, object?> { ["name"] = "Hawks" });
        Assert.Equal(new Dictionary<string, object?> { ["member_count"] = 2L, ["name"] = "Hawks" }, (await document.GetSnapshotAsync()).Data);
        // The new name must also be found by a filter, not only by reading the document directly.
        Assert.Equal(1, await store.Collection("guild_info").WhereEqualTo("name", "Hawks").CountAsync());

        // An update needs an existing document. It fails with NotFound and, as the last assertion
        // shows, does not create the document on the way.
        var missing = await Assert.ThrowsAsync<DocumentStoreException>(
            () => store.Collection("guild_info").Document("2").UpdateAsync(new Dictionary<string, object?> { ["name"] = "x" }));
        Assert.Equal(StoreErrorCode.NotFound, missing.Code);
        Assert.False((await store.Collection("guild_info").Document("2").GetSnapshotAsync()).Exists);
    }

    [Fact]
    public async Task A_batch_deletes_all_its_documents_and_leaves_the_rest()
    {
        await using var host = await BackendTestHost.StartAsync();
        var store = host.Backend.ServerStore;
        var requests = store.Collection("guild_request");
        foreach (var id in new[] { "p_1", "p_2", "p_3" })
            await requests.Document(id).SetAsync(new Dictionary<string, object?> { ["user"] = "p", ["state"] = 1 });

        // All three documents match, and with no ordering given they are expected by id, so the
        // limit takes p_1 and p_2. The final assertion that p_3 remains rests on this.
        var pending = await requests.WhereEqualTo("state", 1).Limit(2).GetSnapshotAsync();
        var batch = store.StartBatch();
        // The deletes are collected on the batch, and one awaited commit covers them both.
        foreach (var doc in pending.Documents) batch.Delete(doc.Reference);
        await batch.CommitAsync();
        await store.StartBatch().CommitAsync(); // an empty batch commits

        Assert.Equal(["p_3"], (await requests.GetSnapshotAsync()).Documents.Select(d => d.Id));
    }

    [Fact]
    public async Task Values_and_mapped_records_round_trip_with_their_kinds()
    {
        await using var host = await BackendTestHost.StartAsync();
        var (store, session) = await host.SignedInStoreAsync();
        // The extra 1,234,567 ticks are 0.1234567 seconds, which uses the finest step DateTime
        // has. A store that rounded to milliseconds or microseconds would fail the equality below.
        var banTime = new DateTime(2026, 12, 27, 13, 45, 1, DateTimeKind.Utc).AddTicks(1234567);
        // The values probe the edges of the mapping: Elo is beyond the range of int, Ratio is a
        // whole number that must still come back as a double, and Note is null.
        var record = new SampleRecord
        {
            Name = "Kai",
            Level = 7,
            Elo = 5_000_000_000L,
            Ratio = 5.0,
            When = banTime,
            Rarity = RarityType.Epic,
            Rewards = [new ResourceData(ResourceType.Gem, 0, 50), new ResourceData(ResourceType.HeroFragment, 1001, 3)],
            Counts = new Dictionary<string, int> { ["3"] = 1, ["12"] = 9 },
            Note = null,
        };
        // The player writes and reads the document under its own user id.
        var document = store.Collection(CollectionName.PLAYER_BASIC_INFO).Document(session.User.UserId);

        await document.SetAsync(record);
        var snapshot = await document.GetSnapshotAsync();

        // The raw data is checked before the mapping: Level is an int in the record but a long in
        // the snapshot, and ConvertTo has to narrow it again.
        Assert.IsType<long>(snapshot.Data!["level"]);
        Assert.IsType<double>(snapshot.Data["ratio"]);
        Assert.Equal(banTime, Assert.IsType<DateTime>(snapshot.Data["when"]));
        // DateTime equality compares ticks and ignores Kind, so the line above would pass for a
        // local or unspecified time with the same ticks.
        Assert.Equal(DateTimeKind.Utc, ((DateTime)snapshot.Data["when"]!).Kind);
        Assert.Equal(record, snapshot.ConvertTo<SampleRecord>(), SampleRecord.Comparer);

        // Counting over players' sections is the server's (a player reads only its own).
        var server = host.Backend.ServerStore;
        // The bound lies one tick below the stored time, so the document still counts as later,
        // while the strict comparison with the exact time leaves it out. Together the two counts
        // show that filters keep tick precision too.
        var later = await server.Collection(CollectionName.PLAYER_BASIC_INFO).WhereGreaterThan("when", banTime.AddTicks(-1)).CountAsync();
        var earlier = await server.Collection(CollectionName.PLAYER_BASIC_INFO).WhereLessThan("when", banTime).CountAsync();
        Assert.Equal((1L, 0L), (later, earlier));
    }

    [Fact]
    public async Task Map_keys_that_look_like_tags_and_odd_numbers_survive()
    {
        await using var host = await BackendTestHost.StartAsync();
        var store = host.Backend.ServerStore;
        var document = store.Collection("guild_info").Document("odd");
        // The keys beginning with a dollar sign are ordinary data, and the "NaN" under one of them
        // must stay text inside a map and not become a number. long.MaxValue has no exact double,
        // so it would change if integers passed through floating point.
        var data = new Dictionary<string, object?>
        {
            ["$ts"] = 5L,
            ["nested"] = new Dictionary<string, object?> { ["$double"] = "NaN", ["$ts"] = 1L },
            ["nan"] = double.NaN,
            ["big"] = long.MaxValue,
            ["list"] = new List<object?> { 1L, "two", null, 3.25 },
        };

        await document.SetAsync(data);
        var read = (await document.GetSnapshotAsync()).Data!;

        Assert.Equal(5L, read["$ts"]);
        Assert.Equal(new Dictionary<string, object?> { ["$double"] = "NaN", ["$ts"] = 1L }, read["nested"]);
        // NaN is not equal to itself under ==, so it is recognised with IsNaN.
        Assert.True(double.IsNaN((double)read["nan"]!));
        Assert.Equal(long.MaxValue, read["big"]);
        Assert.Equal(new List<object?> { 1L, "two", null, 3.25 }, read["list"]);
    }

    [Fact]
    public async Task Two_connections_on_one_file_see_each_others_writes()
    {
        await using var host = await BackendTestHost.StartAsync();
        var second = await host.OpenAnotherAsync();
        var first = host.Backend.ServerStore;
        var other = second.ServerStore;

        // Each backend writes once and the other reads at once, so neither may answer from a view
        // taken before the other's write.
        await first.Collection("guild_info").Document("7").SetAsync(new Dictionary<string, object?> { ["_id"] = 7 });
        Assert.True((await other.Collection("guild_info").Document("7").GetSnapshotAsync()).Exists);

        await other.Collection("guild_info").Document("8").SetAsync(new Dictionary<string, object?> { ["_id"] = 8 });
        // Only the other backend wrote 8; a stale view here would return 7 as the newest.
        var newest = await first.Collection("guild_info").OrderByDescending("_id").Limit(1).GetSnapshotAsync();
        Assert.Equal("8", Assert.Single(newest.Documents).Id);
    }

    private sealed record SampleRecord
    {
        /// <summary>
        /// The equality generated for a record compares Rewards and Counts by reference, so a copy
        /// read from the store would never match. Here lists are compared element by element and
        /// dictionaries after sorting by key, since their enumeration order is not promised. A new
        /// stored property must be added here or its round trip goes unchecked. No hash function is
        /// supplied, so GetHashCode on this comparer throws NotSupportedException.
        /// </summary>
        public static readonly IEqualityComparer<SampleRecord> Comparer = EqualityComparer<SampleRecord>.Create(
            (a, b) => a is not null && b is not null && a.Name == b.Name && a.Level == b.Level && a.Elo == b.Elo && a.Ratio.Equals(b.Ratio)
                      && a.When == b.When && a.Rarity == b.Rarity && a.Rewards.SequenceEqual(b.Rewards)
                      && a.Counts.OrderBy(x => x.Key).SequenceEqual(b.Counts.OrderBy(x => x.Key)) && a.Note == b.Note);

        [CloudField("name")] public string Name { get; set; } = "";
        [CloudField("level")] public int Level { get; set; }
        [CloudField("elo")] public long Elo { get; set; }
        [CloudField("ratio")] public double Ratio { get; set; }
        [CloudField("when")] public DateTime When { get; set; }
        [CloudField("rarity")] public RarityType Rarity { get; set; }
        [CloudField("rewards")] public List<ResourceData> Rewards { get; set; } = [];
        [CloudField("counts")] public Dictionary<string, int> Counts { get; set; } = [];
        [CloudField("note")] public string? Note { get; set; }
        /// <summary>
        /// Carries no CloudField and is left out of the comparer, so the round trip asks nothing of
        /// it.
        /// </summary>
        public string NotStored { get; set; } = "";
    }
}
