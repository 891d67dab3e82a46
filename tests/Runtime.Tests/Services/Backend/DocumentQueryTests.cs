/*
 * Runs a table of filter, order and limit combinations against one small seeded collection and
 * checks which document ids come back and in what order. Each case is a text description that
 * Build turns into a query by exact match, so the same string names the test case and selects its
 * query. Each test starts a host of its own, seeds it through the server's store and then queries
 * through a signed-in player's store. Counts are checked apart from the table, against the same
 * seven documents.
 */
using Runtime.Backend.Store;
using Xunit;

namespace Runtime.Tests.Services.Backend;

public sealed class DocumentQueryTests
{
    /// <summary>
    /// SeedAsync and the tests take the collection name from here, so writes and queries cannot
    /// drift apart.
    /// </summary>
    internal const string Fixture = "guild_info";

    // n holds numbers of both widths, one text and one absence, so kind matching and missing fields are exercised.
    private static readonly (string Id, Dictionary<string, object?> Data)[] Documents =
    [
        ("a", new() { ["n"] = 1, ["s"] = "x", ["tag"] = "red", ["b"] = true }),
        ("b", new() { ["n"] = 2L, ["s"] = "y", ["tag"] = "blue" }),
        ("c", new() { ["n"] = 3, ["s"] = "x", ["tag"] = "red", ["b"] = false }),
        ("d", new() { ["n"] = 3.5, ["tag"] = "green" }),
        ("e", new() { ["s"] = "z" }),
        ("f", new() { ["n"] = "3" }),
        ("g", new() { ["n"] = 2.0, ["s"] = "x", ["tag"] = "blue" }),
    ];

    /// <summary>
    /// Expected ids are listed in result order. Numbers match across widths, so n == 2 finds both
    /// 2L (b) and 2.0 (g), while the text "3" in f meets no numeric filter. Ordering by a field
    /// drops documents without it: e has no n, and d and f have no s. In ascending n the text sorts
    /// after the numbers. Ties fall back to the id, in the direction of the last ordering, so b and
    /// g swap places between n asc and n desc.
    /// </summary>
    public static TheoryData<string, string> Cases => new()
    {
        { "n == 2", "b,g" },
        { "n > 2", "c,d" },
        { "n >= 3", "c,d" },
        { "n < 2", "a" },
        { "s == x", "a,c,g" },
        { "b == true", "a" },
        { "s == x AND (tag == red OR tag == blue), n desc", "c,g,a" },
        { "tag == green OR n < 2", "a,d" },
        { "order n asc", "a,b,g,c,d,f" },
        { "order n desc", "f,d,c,g,b,a" },
        { "order s asc, n desc", "c,g,a,b" },
        { "order n asc limit 2", "a,b" },
        { "n > 1, n desc limit 2", "d,c" },
        { "s == x, n desc limit 1", "c" },
        { "order tag asc, n asc", "b,g,d,a,c" },
        { "order n asc, s asc", "a,g,b,c" },
        { "tag == red, n >= 1, n desc", "c,a" },
        { "b == true, n > 0", "a" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Queries_answer_the_expected_documents_in_order(string description, string expected)
    {
        await using var host = await BackendTestHost.StartAsync();
        var (store, _) = await host.SignedInStoreAsync();
        await SeedAsync(host.Backend.ServerStore); // written by the server, read by a player

        var snapshot = await Build(store.Collection(Fixture), description).GetSnapshotAsync();

        // Joining the ids makes one comparison cover membership, order and number of results.
        Assert.Equal(expected, string.Join(",", snapshot.Documents.Select(d => d.Id)));
    }

    [Fact]
    public async Task Count_is_computed_by_the_store_with_the_same_filters()
    {
        await using var host = await BackendTestHost.StartAsync();
        var (store, _) = await host.SignedInStoreAsync();
        await SeedAsync(host.Backend.ServerStore); // written by the server, read by a player
        var collection = store.Collection(Fixture);

        // Counts b (2), c (3), d (3.5) and g (2.0); a is too small, e has no n and the "3" in f is
        // text.
        Assert.Equal(4, await collection.WhereGreaterThanOrEqualTo("n", 2).CountAsync());
        Assert.Equal(7, await collection.CountAsync());
        // A field that no document has gives a count of zero, not an error; so does the collection
        // below, into which nothing was written.
        Assert.Equal(0, await collection.WhereEqualTo("missing", 1).CountAsync());
        Assert.Equal(0, await store.Collection("guild_member").CountAsync());
        Assert.Equal(2, await collection.WhereEqualTo("s", "x").WhereEqualTo("tag", "red").CountAsync());
        // Both bounds are strict, so of the documents with s == x only g (2.0) is left: a sits on
        // 1 and c on 3.
        Assert.Equal(1, await collection.WhereEqualTo("s", "x").WhereGreaterThan("n", 1).WhereLessThan("n", 3).CountAsync());
    }

    /// <summary>
    /// Awaits each write before the next, so all seven documents exist once it returns. The
    /// caller's store decides on whose behalf they are written.
    /// </summary>
    internal static async Task SeedAsync(DocumentStore store)
    {
        foreach (var (id, data) in Documents) await store.Collection(Fixture).Document(id).SetAsync(data);
    }

    /// <summary>
    /// The description is a lookup key and is not parsed: it must match an arm character for
    /// character. A row added to Cases needs an arm here as well, or its test ends in the
    /// ArgumentException.
    /// </summary>
    internal static Query Build(CollectionReference c, string description) => description switch
    {
        "n == 2" => c.WhereEqualTo("n", 2),
        "n > 2" => c.WhereGreaterThan("n", 2),
        "n >= 3" => c.WhereGreaterThanOrEqualTo("n", 3),
        "n < 2" => c.WhereLessThan("n", 2),
        "s == x" => c.WhereEqualTo("s", "x"),
        "b == true" => c.WhereEqualTo("b", true),
        "s == x AND (tag == red OR tag == blue), n desc" => c.Where(QueryFilter.And(
            QueryFilter.EqualTo("s", "x"),
            QueryFilter.Or(QueryFilter.EqualTo("tag", "red"), QueryFilter.EqualTo("tag", "blue")))).OrderByDescending("n"),
        "tag == green OR n < 2" => c.Where(QueryFilter.Or(QueryFilter.EqualTo("tag", "green"), QueryFilter.LessThan("n", 2))),
        "order n asc" => c.OrderBy("n"),
        "order n desc" => c.OrderByDescending("n"),
        "order s asc, n desc" => c.OrderBy("s").OrderByDescending("n"),
        "order n asc limit 2" => c.OrderBy("n").Limit(2),
        "n > 1, n desc limit 2" => c.WhereGreaterThan("n", 1).OrderByDescending("n").Limit(2),
        "s == x, n desc limit 1" => c.WhereEqualTo("s", "x").OrderByDescending("n").Limit(1),
        "order tag asc, n asc" => c.OrderBy("tag").OrderBy("n"),
        "order n asc, s asc" => c.OrderBy("n").OrderBy("s"),
        "tag == red, n >= 1, n desc" => c.WhereEqualTo("tag", "red").WhereGreaterThanOrEqualTo("n", 1).OrderByDescending("n"),
        "b == true, n > 0" => c.WhereEqualTo("b", true).WhereGreaterThan("n", 0),
        _ => throw new ArgumentException(description),
    };
}
