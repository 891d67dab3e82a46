/*
 * Runs the game's own queries and saves against a real PostgreSQL database and judges them by what
 * the database reports: its catalog, its per-transaction statistics, and the rows and answers that
 * come back. A test starts a backend, writes documents through its store or with the server's own
 * write statement, then opens a second connection to look at the tables documents and
 * document_fields directly. GameQueries.All drives the broader tests, and Matching makes documents
 * that fit a given query, so queries added to that list are covered too. Statistics are read on
 * the connection and inside the transaction that did the work, before it ends.
 */
using Npgsql;
using Runtime.Backend.Shared;
using Runtime.Backend.Store;
using Runtime.Definition;
using Runtime.RakingSystem;
using Server.Storage;
using Xunit;

namespace Runtime.Tests.Services.Backend.Server;

/// <summary>
/// The game's query indexes on the server: a document is in no index of a collection it does not belong to (a save
/// writes only the entries its own queries read), and every game query reads its index under a prepared statement's
/// generic plan, the one PostgreSQL takes after a few calls.
/// </summary>
public sealed class GameIndexTests
{
    private static async Task<List<(string Name, string Predicate)>> GameIndexesAsync(NpgsqlConnection connection)
    {
        // In LIKE a bare underscore matches any character, so it is escaped to mean the literal
        // prefix "dq_". pg_get_expr turns the stored predicate back into SQL text, which lets a
        // caller put it straight into a WHERE clause. Indexes without a predicate are left out,
        // since they hold every row of the table.
        await using var command = new NpgsqlCommand("""
            SELECT c.relname, pg_get_expr(i.indpred, i.indrelid) FROM pg_index i JOIN pg_class c ON c.oid = i.indexrelid
            WHERE i.indrelid = 'document_fields'::regclass AND c.relname LIKE 'dq\_%' AND i.indpred IS NOT NULL
            """, connection);
        await using var reader = await command.ExecuteReaderAsync();
        // Read to the end into a list, because a connection serves one open reader at a time and
        // the caller runs a further query on it for each index.
        var indexes = new List<(string, string)>();
        while (await reader.ReadAsync()) indexes.Add((reader.GetString(0), reader.GetString(1)));
        return indexes;
    }

    [Fact]
    public async Task A_section_s_save_writes_no_entry_into_another_collection_s_index()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var player = await backend.SignInAsync();
        // Every section carries its "_id", as a guild does.
        foreach (var section in CollectionName.PlayerSections)
            await player.Store.Document($"{section}/{player.UserId}").SetAsync(new Dictionary<string, object?> { [SocialTags.ID] = player.UserId, ["n"] = 1L });
        // The counterpart to the sections: a document with "_id" that does belong in an index.
        // Without it the test would also pass if no index held anything.
        await backend.ServerStore.Document($"{CollectionName.GUILD_INFO}/g1").SetAsync(new Dictionary<string, object?> { [SocialTags.ID] = 1L, ["name"] = "g" });

        await using var connection = new NpgsqlConnection(backend.ConnectionString);
        await connection.OpenAsync();
        var indexes = await GameIndexesAsync(connection);
        Assert.NotEmpty(indexes);
        // Collects every offending index and section before asserting, so one failing run names
        // them all.
        var holding = new List<string>();
        var guildIndexes = 0;
        foreach (var (name, predicate) in indexes)
        {
            // The documents the index holds are those its predicate takes.
            await using var count = new NpgsqlCommand($"SELECT collection FROM document_fields WHERE {predicate}", connection);
            // Reads the rows the predicate selects, not the index itself; a partial index has
            // entries for exactly those rows. Only the collection names matter, so the set folds
            // repeated ones together.
            await using var reader = await count.ExecuteReaderAsync();
            var collections = new HashSet<string>(StringComparer.Ordinal);
            while (await reader.ReadAsync()) collections.Add(reader.GetString(0));
            foreach (var section in CollectionName.PlayerSections)
                if (collections.Contains(section)) holding.Add($"{name} ({predicate}) holds the {section} section");
            if (collections.Contains(CollectionName.GUILD_INFO)) guildIndexes++;
        }
        Assert.Empty(holding);
        Assert.True(guildIndexes >= 1, "no index holds the guild, which its queries read");
    }

    [Fact]
    public async Task Every_game_query_reads_its_index_under_a_generic_plan()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var documents = backend.Host.Documents;
        var store = backend.ServerStore;
        // The game's queries on their own collections, and the same shapes on the collections of other boards and seasons.
        var queries = new List<Query>(GameQueries.All);
        foreach (var other in new[] { CollectionName.WORLD_BOSS_HARD, CollectionName.NEW_YEAR_SEASON, CollectionName.GetLegacyPvpSeasonCollection(7) })
            foreach (var query in GameQueries.All)
                if (query.CollectionPath.ToString() is CollectionName.WORLD_BOSS_NORMAL or CollectionName.PVP_SEASON)
                    queries.Add(Rename(query, other));
        // Tables that hold what the queries read beside what they do not, their statistics taken: the planner weighs
        // the indexes as on a server in use (on empty tables a shape's index and a shorter one over some of its fields
        // cost the same).
        for (var q = 0; q < queries.Count; q++)
            for (var k = 1; k <= 12; k++)
                if (Matching(queries[q], k, other: k > 3) is { } fields)
                    await store.Document($"{queries[q].CollectionPath}/q{q}-{k}").SetAsync(fields);

        await using var connection = new NpgsqlConnection(backend.ConnectionString);
        await connection.OpenAsync();
        // Must come after the documents are written and before any statement is prepared, as the
        // planner works from these statistics. Of the twelve documents per shaped query, k = 1 to
        // 3 carry the equality values the query asks for and k = 4 to 12 carry others.
        await using (var analyze = new NpgsqlCommand("ANALYZE documents; ANALYZE document_fields", connection)) await analyze.ExecuteNonQueryAsync();
        var wrong = new List<string>();
        foreach (var query in queries)
        {
            // A query without a shape has no index name to look for, so it is passed over, just as
            // Matching made no documents for it.
            if (QueryShape.TryShape(query, singleField: true) is not { } shape) continue;
            var index = PostgresDocumentStorage.IndexName(shape);
            var own = PostgresDocumentStorage.OwnCollectionOf(shape);
            // An index may be bound to one collection. When a renamed query has a shape owned by a
            // different collection, that index cannot serve it, so there is nothing to check.
            if (own is not null && own != query.CollectionPath.ToString()) continue;
            // One transaction per query bounds the SET LOCAL settings below, which end with it,
            // and keeps the scan count readable until it is checked.
            await using var transaction = await connection.BeginTransactionAsync();
            // With the plan mode left on auto, PostgreSQL plans the first five executions for
            // their actual values; forcing it makes all seven calls use the generic plan. Turning
            // enable_seqscan off only makes sequential scans look very costly, so a predicate the
            // generic plan cannot prove still shows up as an index that is not read.
            await using (var settings = new NpgsqlCommand("SET LOCAL plan_cache_mode = force_generic_plan; SET LOCAL enable_seqscan = off", connection, transaction))
                await settings.ExecuteNonQueryAsync();
            await using var made = documents.CommandFor(query);
            await using var command = new NpgsqlCommand(made.CommandText, connection, transaction);
            // Npgsql refuses a parameter that already belongs to another command's collection,
            // hence the clones. They are added before PrepareAsync, which needs the parameter
            // types.
            foreach (NpgsqlParameter parameter in made.Parameters) command.Parameters.Add(parameter.Clone());
            await command.PrepareAsync();
            for (var call = 0; call < 7; call++)
            {
                // Each call is read to its end and its reader disposed before the next, since the
                // connection can run only one at a time.
                await using var reader = await command.ExecuteReaderAsync();
                while (await reader.ReadAsync()) { }
            }
            await command.UnprepareAsync();
            // The cast to regclass raises an error when no index has that name, so a missing index
            // fails the test here instead of counting as zero scans.
            await using var scans = new NpgsqlCommand("SELECT pg_stat_get_xact_numscans(CAST(@n AS regclass))", connection, transaction);
            scans.Parameters.AddWithValue("n", index);
            var scanned = Convert.ToInt64(await scans.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);
            // Every call has to start at least one scan of the expected index. If four calls used
            // it and three went elsewhere, the count is 4 and the query is reported as "4 of 7
            // calls read" it.
            if (scanned < 7) wrong.Add($"{query.CollectionPath} {shape.Signature}: {scanned} of 7 calls read {index}");
            await transaction.RollbackAsync();
        }
        Assert.Empty(wrong);

        // Rebuilds a query on another collection with the same filter, orderings and limit. The
        // orderings are applied in their first sequence, because the leading one sorts first and a
        // different sequence would be a different shape.
        Query Rename(Query query, string collection)
        {
            var renamed = store.Collection(collection) as Query;
            if (query.Filter is { } filter) renamed = renamed.Where(filter);
            foreach (var order in query.Orderings) renamed = order.Descending ? renamed.OrderByDescending(order.Field) : renamed.OrderBy(order.Field);
            return query.LimitCount is { } limit ? renamed.Limit(limit) : renamed;
        }
    }

    /// <summary>
    /// The cases come in pairs around one indexed field. Changing a world boss entry's name leaves
    /// its indexed values alone, while moving point from 10 to 11 changes one; for a guild, a new
    /// name changes nothing indexed, but "_id" going from 3 to 4 does.
    /// </summary>
    public static TheoryData<string, string, string, bool?> Saves => new()
    {
        // collection, the document before, the save, whether the indexed fields' row is written and left in place
        // (its indexes as they were); null: the document has no such row
        { CollectionName.PLAYER_SETTING, """{"_id":"p1","n":1}""", """{"_id":"p1","n":2}""", null },
        { CollectionName.WORLD_BOSS_NORMAL, """{"ban":false,"point":10,"table":4,"name":"a"}""", """{"ban":false,"point":10,"table":4,"name":"b"}""", true },
        { CollectionName.WORLD_BOSS_NORMAL, """{"ban":false,"point":10,"table":4,"name":"a"}""", """{"ban":false,"point":11,"table":4,"name":"a"}""", false },
        { CollectionName.GUILD_INFO, """{"_id":3,"name":"g"}""", """{"_id":3,"name":"h"}""", true },
        { CollectionName.GUILD_INFO, """{"_id":3,"name":"g"}""", """{"_id":4,"name":"g"}""", false },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public async Task A_save_writes_an_index_entry_only_for_a_changed_field_of_a_game_query(string collection, string before, string after, bool? fieldsInPlace)
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        await using var connection = new NpgsqlConnection(backend.ConnectionString);
        await connection.OpenAsync();
        var document = DocumentPath.Parse(collection + "/d1");
        // The first save commits by itself and inserts the row; the second writes the same path
        // inside the transaction, so it is an update and the one the counters below are asked
        // about.
        await SaveAsync(null, before);
        await using var transaction = await connection.BeginTransactionAsync();
        await SaveAsync(transaction, after);
        // Runs before the transaction ends and on its own connection, as these functions show only
        // the calling session's counts. The transaction is never committed; disposing it rolls the
        // second save back.
        await using var stats = new NpgsqlCommand("""
            SELECT pg_stat_get_xact_tuples_updated('documents'::regclass), pg_stat_get_xact_tuples_hot_updated('documents'::regclass),
                pg_stat_get_xact_tuples_updated('document_fields'::regclass),
                pg_stat_get_xact_tuples_hot_updated('document_fields'::regclass)
            """, connection, transaction);
        await using var reader = await stats.ExecuteReaderAsync();
        Assert.True(await reader.ReadAsync());
        // A HOT update: the new row version beside the old, no entry in the key or any other index.
        Assert.Equal((1L, 1L), (reader.GetInt64(0), reader.GetInt64(1)));
        // Each pair is rows updated, then rows updated in place. Null expects (0, 0), as no row
        // exists to update; true expects (1, 1); false expects (1, 0), where the row was rewritten
        // and needed new index entries.
        Assert.Equal(fieldsInPlace switch { null => (0L, 0L), true => (1L, 1L), false => (1L, 0L) }, (reader.GetInt64(2), reader.GetInt64(3)));

        async Task SaveAsync(NpgsqlTransaction? inside, string body)
        {
            // The statement every write of the server runs, the lone saves' included.
            var fields = IndexedFields.Of(collection, body);
            // The statement's text is chosen from the same fields value that is bound to it, so
            // the two must come from one IndexedFields.Of call for this body.
            await using var save = new NpgsqlCommand(PostgresDocumentStorage.WriteSqlFor(fields), connection, inside);
            PostgresDocumentStorage.BindWrite(save.Parameters, (document, body, null, fields));
            await save.ExecuteNonQueryAsync();
        }
    }

    [Fact]
    public async Task A_document_written_again_without_its_indexed_fields_leaves_the_queries_answers()
    {
        await using var backend = await ServerTestBackend.StartAsync(null);
        var board = backend.ServerStore.Collection(CollectionName.WORLD_BOSS_NORMAL);
        var above = board.WhereEqualTo(SocialTags.BAN, false).WhereGreaterThan(SocialTags.POINT, 500L);
        var entry = board.Document("e1");
        async Task<string> FoundAsync()
            => string.Join(",", (await backend.Host.Services.Runner.Run(() => backend.Host.Documents.Query(above))).Select(d => d.Id));

        await entry.SetAsync(new Dictionary<string, object?> { [SocialTags.BAN] = false, [SocialTags.POINT] = 600L });
        Assert.Equal("e1", await FoundAsync());
        // This save replaces the whole document, so ban and point are gone. If the indexed fields
        // of the earlier save stayed behind, the query would go on finding e1 by its old 600
        // points.
        await entry.SetAsync(new Dictionary<string, object?> { ["name"] = "left the board" });
        Assert.Equal("", await FoundAsync());
        // Goes from no indexed fields back to some, checking that the entry can return to the
        // index after having left it; the delete then has to remove it again.
        await entry.SetAsync(new Dictionary<string, object?> { [SocialTags.BAN] = false, [SocialTags.POINT] = 700L });
        Assert.Equal("e1", await FoundAsync());
        await entry.DeleteAsync();
        Assert.Equal("", await FoundAsync());
    }

    [Fact]
    public async Task Documents_written_before_the_indexed_fields_table_keep_their_answers_after_the_migration()
    {
        var database = await PostgresTestCluster.CreateDatabaseAsync();
        try
        {
            // Declared outside the block so they outlive the first backend, which is disposed
            // before its schema is taken apart.
            List<string> rows, answers;
            await using (var backend = await ServerTestBackend.StartAsync(null, connection: database))
            {
                // For every game query, documents that its filter takes, in the order it reads them.
                for (var q = 0; q < GameQueries.All.Count; q++)
                    for (var k = 1; k <= 3; k++)
                        if (Matching(GameQueries.All[q], k) is { } fields)
                            await backend.ServerStore.Document($"{GameQueries.All[q].CollectionPath}/q{q}-{k}").SetAsync(fields);
                answers = await AnswersAsync(backend);
                rows = await RowsAsync(database);
            }
            // Guards the comparison to come: a shaped query that found nothing would match an
            // equally empty answer afterwards and prove nothing. Answers line up with
            // GameQueries.All by position, which is why the index q serves both.
            var unanswered = GameQueries.All.Where((query, q) => QueryShape.TryShape(query, singleField: true) is not null && answers[q].Length == 0)
                .Select(query => query.CollectionPath + " " + QueryShape.TryShape(query, singleField: true)!.Signature).ToList();
            Assert.Empty(unanswered);

            // The schema as the build before left it: its indexes over the whole document, no table of the indexed fields.
            await ExecuteAsync(database, """
                DO $$
                DECLARE made text[]; one text;
                BEGIN
                    SELECT array_agg(replace(regexp_replace(indexdef, '\mfields\M', 'data', 'g'), 'document_fields', 'documents')) INTO made
                        FROM pg_indexes WHERE tablename = 'document_fields' AND indexname LIKE 'dq\_%';
                    DROP TABLE document_fields;
                    FOREACH one IN ARRAY made LOOP EXECUTE one; END LOOP;
                END
                $$;
                DELETE FROM schema_migrations WHERE version >= 6;
                """);
            await using (var earlier = new NpgsqlConnection(database))
            {
                await earlier.OpenAsync();
                await using var count = new NpgsqlCommand("SELECT count(*) FROM pg_indexes WHERE tablename = 'documents' AND indexdef LIKE '%data ?%'", earlier);
                // Confirms that the rewind worked, with at least two of the moved indexes now on
                // documents; otherwise the second start would have nothing to migrate.
                Assert.True(Convert.ToInt64(await count.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture) > 1);
            }

            await using (var again = await ServerTestBackend.StartAsync(null, connection: database))
            {
                // Rows include the version and body, so this also shows that the migration rewrote
                // no document, while the next line compares what the queries find.
                Assert.Equal(rows, await RowsAsync(database));
                Assert.Equal(answers, await AnswersAsync(again));
                await using var connection = new NpgsqlConnection(database);
                await connection.OpenAsync();
                await using var left = new NpgsqlCommand("SELECT indexname FROM pg_indexes WHERE tablename = 'documents' AND indexname LIKE 'dq\\_%' AND indexdef LIKE '%data ?%'", connection);
                // ExecuteScalarAsync returns null only when the query yields no row, so this means
                // none of the old indexes is left on documents.
                Assert.Null(await left.ExecuteScalarAsync());
            }
        }
        finally
        {
            // Runs even when an assertion fails, so the database does not stay in the shared
            // cluster. The drop is forced, which ends sessions still held open by connection
            // pools.
            await PostgresTestCluster.DropDatabaseAsync(database);
        }

        static async Task<List<string>> AnswersAsync(ServerTestBackend backend)
        {
            var answers = new List<string>();
            foreach (var query in GameQueries.All)
            {
                var found = await backend.Host.Services.Runner.Run(() => backend.Host.Documents.Query(query));
                // Ids are joined in the order the query returned them, so a changed order counts
                // as a changed answer, not just a changed set.
                answers.Add(string.Join(",", found.Select(d => d.Id)));
            }
            return answers;
        }

        static async Task<List<string>> RowsAsync(string database)
        {
            await using var connection = new NpgsqlConnection(database);
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand("SELECT collection || '/' || id || ' ' || version || ' ' || body FROM documents ORDER BY collection, id", connection);
            await using var reader = await command.ExecuteReaderAsync();
            var rows = new List<string>();
            while (await reader.ReadAsync()) rows.Add(reader.GetString(0));
            return rows;
        }
    }

    // A document a shaped query's filter takes: its equalities, its range k steps inside, each other ordering field at k.
    // With other, its equalities take other values (numbers and texts of their own, a flag the other way).
    private static Dictionary<string, object?>? Matching(Query query, long k, bool other = false)
    {
        if (QueryShape.TryShape(query, singleField: true) is not { } shape) return null;
        var fields = new Dictionary<string, object?> { ["name"] = "n" + k };
        // Later steps overwrite earlier ones, so a field that is both ordered and ranged ends with
        // its range value. Otherwise k = 2 gives an ordering field 20, which keeps the documents
        // apart and in a known order.
        foreach (var order in shape.Orderings) fields[order.Field] = k * 10;
        foreach (var equality in shape.Equalities)
            fields[equality.Field] = !other ? equality.Value : equality.Value switch
            {
                long n => n + k,
                bool b => !b,
                string t => t + k,
                var v => v,
            };
        // Keeps the value inside the range for k of 1 or more. With a bound of 500 and k = 1,
        // "greater than" gives 501, "greater or equal" gives 500, the bound itself, and the
        // remaining operators give 499. Bounds that are not a long are not handled here.
        if (shape.Range is { Value: long value } range)
            fields[range.Field] = range.Operator switch
            {
                FilterOperator.GreaterThan => value + k,
                FilterOperator.GreaterThanOrEqualTo => value + k - 1,
                _ => value - k,
            };
        return fields;
    }

    /// <summary>
    /// Opens a connection of its own, so the schema change does not depend on a backend, none of
    /// which is running at that point.
    /// </summary>
    private static async Task ExecuteAsync(string database, string sql)
    {
        await using var connection = new NpgsqlConnection(database);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand(sql, connection);
        await command.ExecuteNonQueryAsync();
    }
}
