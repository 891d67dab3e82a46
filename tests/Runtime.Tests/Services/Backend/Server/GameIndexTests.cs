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
        await using var command = new NpgsqlCommand("""
            SELECT c.relname, pg_get_expr(i.indpred, i.indrelid) FROM pg_index i JOIN pg_class c ON c.oid = i.indexrelid
            WHERE i.indrelid = 'documents'::regclass AND c.relname LIKE 'dq\_%' AND i.indpred IS NOT NULL
            """, connection);
        await using var reader = await command.ExecuteReaderAsync();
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
        await backend.ServerStore.Document($"{CollectionName.GUILD_INFO}/g1").SetAsync(new Dictionary<string, object?> { [SocialTags.ID] = 1L, ["name"] = "g" });

        await using var connection = new NpgsqlConnection(backend.ConnectionString);
        await connection.OpenAsync();
        var indexes = await GameIndexesAsync(connection);
        Assert.NotEmpty(indexes);
        var holding = new List<string>();
        var guildIndexes = 0;
        foreach (var (name, predicate) in indexes)
        {
            // The documents the index holds are those its predicate takes.
            await using var count = new NpgsqlCommand($"SELECT collection FROM documents WHERE {predicate}", connection);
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

        await using var connection = new NpgsqlConnection(backend.ConnectionString);
        await connection.OpenAsync();
        var wrong = new List<string>();
        foreach (var query in queries)
        {
            if (QueryShape.TryShape(query, singleField: true) is not { } shape) continue;
            var index = PostgresDocumentStorage.IndexName(shape);
            var own = PostgresDocumentStorage.OwnCollectionOf(shape);
            if (own is not null && own != query.CollectionPath.ToString()) continue;
            await using var transaction = await connection.BeginTransactionAsync();
            await using (var settings = new NpgsqlCommand("SET LOCAL plan_cache_mode = force_generic_plan; SET LOCAL enable_seqscan = off", connection, transaction))
                await settings.ExecuteNonQueryAsync();
            await using var made = documents.CommandFor(query);
            await using var command = new NpgsqlCommand(made.CommandText, connection, transaction);
            foreach (NpgsqlParameter parameter in made.Parameters) command.Parameters.Add(parameter.Clone());
            await command.PrepareAsync();
            for (var call = 0; call < 7; call++)
            {
                await using var reader = await command.ExecuteReaderAsync();
                while (await reader.ReadAsync()) { }
            }
            await command.UnprepareAsync();
            await using var scans = new NpgsqlCommand("SELECT pg_stat_get_xact_numscans(CAST(@n AS regclass))", connection, transaction);
            scans.Parameters.AddWithValue("n", index);
            var scanned = Convert.ToInt64(await scans.ExecuteScalarAsync(), System.Globalization.CultureInfo.InvariantCulture);
            if (scanned < 7) wrong.Add($"{query.CollectionPath} {shape.Signature}: {scanned} of 7 calls read {index}");
            await transaction.RollbackAsync();
        }
        Assert.Empty(wrong);

        Query Rename(Query query, string collection)
        {
            var renamed = store.Collection(collection) as Query;
            if (query.Filter is { } filter) renamed = renamed.Where(filter);
            foreach (var order in query.Orderings) renamed = order.Descending ? renamed.OrderByDescending(order.Field) : renamed.OrderBy(order.Field);
            return query.LimitCount is { } limit ? renamed.Limit(limit) : renamed;
        }
    }
}
