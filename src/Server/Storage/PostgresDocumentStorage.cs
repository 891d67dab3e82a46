using System.Collections.Concurrent;
using System.Collections.Frozen;
using System.Security.Cryptography;
using System.Text;
using Npgsql;
using Runtime.Backend.Shared;
using Runtime.Backend.Store;

namespace Server.Storage;

/// <summary>
/// The documents on PostgreSQL: one row per (collection, id) with the JSONB, the codec's exact text and a version.
/// Queries of the game's own shapes (<see cref="GameQueries"/>, one field or more here) run on an expression index over
/// those fields in a table of their own (<see cref="IndexedFields"/>: a document without them writes no index entry, and
/// "documents" has its key alone), made at start and shared by every collection (a season's board and the next one use the same index);
/// every other query reads its collection through the collection's key, and no query makes an index. Caller text
/// reaches SQL only as bound parameters; only the game's plain field names are written into an index's text. A shape
/// whose fields every document carries ("_id") is indexed for its game query's collection alone (see
/// <see cref="OwnCollectionOf"/>), so that a save of any other section writes no entry into it.
/// </summary>
internal sealed class PostgresDocumentStorage(PostgresDatabase database, Action<string>? log = null) : IDocumentStorage
{
    private const int MaxOtherShapesKept = 256;
    private const string Indexed = JsonbValueSql.Indexed;
    // A shaped query reads the indexed fields' table as "f" and then each document it finds from its key as "d": the
    // fence (OFFSET 0) keeps the planner from reading the documents first, so the plan is the fields' index whatever
    // the tables hold.
    private const string Queried = "f." + Indexed;
    private const string ShapedFrom = "document_fields f CROSS JOIN LATERAL (SELECT d.id, d.body, d.version FROM documents d"
        + " WHERE d.collection = f.collection AND d.id = f.id AND d.version = f.version OFFSET 0) d";
    private readonly ConcurrentDictionary<string, bool> _indexes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> _otherShapes = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, bool> _sequences = new(StringComparer.Ordinal);

    // Fields every section carries: an index partial over them alone would hold every document of every collection.
    private static readonly string[] EveryDocumentsFields = [Runtime.RakingSystem.SocialTags.ID];

    // The shapes over those fields alone and the one collection each is indexed for (the game query's, the guilds').
    private static readonly Lazy<System.Collections.Frozen.FrozenDictionary<string, string>> OwnCollections = new(() =>
    {
        var own = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var query in GameQueries.All)
            if (QueryShape.TryShape(query, singleField: true) is { } shape && shape.IndexFields.All(EveryDocumentsFields.Contains))
                own[shape.Signature] = query.CollectionPath.ToString();
        return own.ToFrozenDictionary(StringComparer.Ordinal);
    });

    /// <summary>
    /// The collection a shape's index is for when the shape's fields are in every document; null for a shape indexed
    /// over every collection whose documents have its fields (the boards of every season share theirs).
    /// </summary>
    public static string? OwnCollectionOf(QueryShape shape) => OwnCollections.Value.GetValueOrDefault(shape.Signature);

    public Dictionary<string, object?>? Get(DocumentPath document)
    {
        using var command = database.Command("SELECT body FROM documents WHERE collection = @c AND id = @i");
        Bind(command, document);
        return command.ExecuteScalar() is string body ? DocumentJsonCodec.Decode(body) : null;
    }

    public long VersionOf(DocumentPath document)
    {
        using var command = database.Command("SELECT version FROM documents WHERE collection = @c AND id = @i");
        Bind(command, document);
        return command.ExecuteScalar() is long version ? version : 0;
    }

    public (Dictionary<string, object?>? Data, long Version) GetWithVersion(DocumentPath document)
    {
        using var command = database.Command(GetWithVersionSql);
        Bind(command, document);
        using var reader = command.ExecuteReader();
        return reader.Read() ? (DocumentJsonCodec.Decode(reader.GetString(0)), reader.GetInt64(1)) : (null, 0);
    }

    public void Set(DocumentPath document, IReadOnlyDictionary<string, object?> data, string? creator = null)
        => Write(document, data, creator);

    public bool Update(DocumentPath document, IReadOnlyDictionary<string, object?> updates)
        => database.InTransaction(() =>
        {
            Dictionary<string, object?> current;
            using (var command = database.Command("SELECT body FROM documents WHERE collection = @c AND id = @i FOR UPDATE"))
            {
                Bind(command, document);
                if (command.ExecuteScalar() is not string body) return false;
                current = DocumentJsonCodec.Decode(body);
            }
            foreach (var (field, value) in updates) current[field] = value;
            Write(document, current, creator: null);
            return true;
        });

    public void Delete(IReadOnlyList<DocumentPath> documents)
        => database.Write(() =>
        {
            foreach (var document in documents)
            {
                using var command = database.Command("DELETE FROM documents WHERE collection = @c AND id = @i");
                Bind(command, document);
                command.ExecuteNonQuery();
                using var fields = database.Command("DELETE FROM document_fields WHERE collection = @c AND id = @i");
                Bind(fields, document);
                fields.ExecuteNonQuery();
            }
        });

    public List<StoredDocument> Query(Query query)
    {
        using var command = Build(query, countOnly: false);
        using var reader = command.ExecuteReader();
        var result = new List<StoredDocument>();
        while (reader.Read()) result.Add(new StoredDocument(reader.GetString(0), DocumentJsonCodec.Decode(reader.GetString(1)), reader.GetInt64(2)));
        return result;
    }

    public long Count(Query query)
    {
        using var command = Build(query, countOnly: true);
        return Convert.ToInt64(command.ExecuteScalar());
    }

    public T InTransaction<T>(Func<T> work) => database.InTransaction(work);

    public T InTurn<T>(string turn, Func<T> work) => database.InTurn(turn, work);

    // Each counter is a sequence of its own: many takers at once never wait on one another (an arrival burst into one
    // season took its numbers one row lock after another, about a thousand a second). A sequence is not rolled back, so
    // a number whose transaction fails stays taken, and after a crash it may skip ahead; it never gives a number twice.
    public long TakeNumber(string counter, Func<long> start) => database.Outside(() =>
    {
        var sequence = SequenceName(counter);
        if (!_sequences.ContainsKey(counter)) MakeSequence(counter, sequence, start);
        using var next = database.Command("SELECT nextval(@s::regclass)");
        next.Parameters.AddWithValue("s", sequence);
        return (long)next.ExecuteScalar()!;
    });

    private static string SequenceName(string counter) => "cn_" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(counter)))[..24];

    // A counter new to this process: its sequence, made once, after the last number an earlier build kept in its row
    // of "counters", else after what start answers.
    private void MakeSequence(string counter, string sequence, Func<long> start)
    {
        using (var exists = database.Command("SELECT to_regclass(@s) IS NOT NULL"))
        {
            exists.Parameters.AddWithValue("s", sequence);
            if ((bool)exists.ExecuteScalar()!)
            {
                _sequences[counter] = true;
                return;
            }
        }
        long? kept;
        using (var row = database.Command("SELECT value FROM counters WHERE name = @n"))
        {
            row.Parameters.AddWithValue("n", counter);
            kept = row.ExecuteScalar() as long?;
        }
        // Asked with no statement of ours open: it reads on the same small pool.
        var last = kept ?? start();
        try
        {
            using var create = database.Command("CREATE SEQUENCE IF NOT EXISTS " + sequence + " START WITH "
                + (last + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " MINVALUE 0");
            create.ExecuteNonQuery();
        }
        catch (PostgresException e) when (e.SqlState is PostgresErrorCodes.UniqueViolation or PostgresErrorCodes.DuplicateTable)
        {
            // Another taker made it at the same moment.
        }
        _sequences[counter] = true;
    }

    /// <summary>The expression indexes already in the database (another process may have made them).</summary>
    public void LoadIndexes()
    {
        using var command = database.Command("SELECT indexname FROM pg_indexes WHERE tablename = 'document_fields'");
        using var reader = command.ExecuteReader();
        while (reader.Read()) _indexes[reader.GetString(0)] = true;
    }

    /// <summary>Makes the index of every shape of the game's queries that is not there yet (at start, before serving).</summary>
    public void PrepareGameIndexes()
    {
        foreach (var query in GameQueries.All)
            if (QueryShape.TryShape(query, singleField: true) is { } shape) EnsureIndex(shape);
    }

    /// <summary>The statement the storage runs for a query (its text and parameters), as a test reads its plan.</summary>
    internal NpgsqlCommand CommandFor(Query query) => Build(query, countOnly: false);

    public IReadOnlyCollection<string> IndexNames => _indexes.Keys.ToArray();

    /// <summary>
    /// The signatures of the query shapes, not the game's, that were read through their collection's key (the first
    /// ones met, each said once in the log): a query of the game found here lacks its line in <see cref="GameQueries"/>.
    /// </summary>
    public IReadOnlyCollection<string> OtherShapesRead => _otherShapes.Keys.ToArray();

    internal const string GetWithVersionSql = "SELECT body, version FROM documents WHERE collection = @c AND id = @i";

    /// <summary>A document's write when it has none of the fields the game's indexes read.</summary>
    internal const string WriteSql = """
        INSERT INTO documents(collection, id, data, body, version, creator, created, updated)
        VALUES($1, $2, CAST($3 AS jsonb), $3, 1, $4, $5, $5)
        ON CONFLICT(collection, id) DO UPDATE SET data = excluded.data, body = excluded.body,
            version = documents.version + 1, updated = excluded.updated
        """;

    /// <summary>
    /// A document's write with its indexed fields ($6): their row takes the version written, in the same statement. A
    /// document written later without them keeps a row of an older version, which no query joins.
    /// </summary>
    internal const string WriteWithFieldsSql = """
        WITH written AS (
            INSERT INTO documents(collection, id, data, body, version, creator, created, updated)
            VALUES($1, $2, CAST($3 AS jsonb), $3, 1, $4, $5, $5)
            ON CONFLICT(collection, id) DO UPDATE SET data = excluded.data, body = excluded.body,
                version = documents.version + 1, updated = excluded.updated
            RETURNING version)
        INSERT INTO document_fields(collection, id, fields, version) SELECT $1, $2, CAST($6 AS jsonb), version FROM written
        ON CONFLICT(collection, id) DO UPDATE SET fields = excluded.fields, version = excluded.version
        """;

    /// <summary>The statement that writes a document with these indexed fields (<see cref="IndexedFields.Of"/>).</summary>
    internal static string WriteSqlFor(string? fields) => fields is null ? WriteSql : WriteWithFieldsSql;

    // Inside the caller's transaction, or a transaction of its own.
    private void Write(DocumentPath document, IReadOnlyDictionary<string, object?> data, string? creator)
    {
        var body = DocumentJsonCodec.Encode(data);
        var fields = IndexedFields.Of(document.Parent().ToString(), body);
        database.WriteOne(WriteSqlFor(fields), parameters => BindWrite(parameters, (document, body, creator, fields)));
    }

    /// <summary>
    /// The write's parameters: the document's collection and id, its codec text, its creator, the time now and, when
    /// it has them, its indexed fields.
    /// </summary>
    internal static void BindWrite(NpgsqlParameterCollection parameters, (DocumentPath Document, string Body, string? Creator, string? Fields) write)
    {
        parameters.Add(new NpgsqlParameter { Value = write.Document.Parent().ToString() });
        parameters.Add(new NpgsqlParameter { Value = write.Document.LastSegment });
        parameters.Add(new NpgsqlParameter { Value = write.Body });
        parameters.Add(new NpgsqlParameter { Value = (object?)write.Creator ?? DBNull.Value, NpgsqlDbType = NpgsqlTypes.NpgsqlDbType.Text });
        parameters.Add(new NpgsqlParameter { Value = DateTime.UtcNow.Ticks });
        if (write.Fields is { } fields) parameters.Add(new NpgsqlParameter { Value = fields });
    }

    internal static void Bind(NpgsqlCommand command, DocumentPath document)
    {
        command.Parameters.AddWithValue("c", document.Parent().ToString());
        command.Parameters.AddWithValue("i", document.LastSegment);
    }

    private NpgsqlCommand Build(Query query, bool countOnly)
    {
        var shape = QueryShape.TryShape(query, singleField: true);
        if (shape is not null && !GameQueries.IsKnown(shape, singleField: true))
        {
            if (_otherShapes.Count < MaxOtherShapesKept && _otherShapes.TryAdd(shape.Signature, true))
                log?.Invoke($"a query shape the game does not make ({shape.Signature}) reads its collection through the key");
            shape = null;
        }
        var command = database.Command(string.Empty);
        var collection = query.CollectionPath.ToString();
        var counter = 0;
        var where = new StringBuilder(shape is not null ? "f.collection = " : "collection = ");
        // The index of such a shape names its collection: the statement names it too, as text and not a parameter, so
        // that a prepared statement's generic plan still reads that index.
        if (shape is not null && OwnCollectionOf(shape) == collection) where.Append(JsonbValueSql.Literal(collection));
        else
        {
            command.Parameters.AddWithValue("c", collection);
            where.Append("@c");
        }
        var orderBy = new StringBuilder();
        if (shape is not null) Shaped(command, shape, where, orderBy, ref counter);
        else General(command, query, where, orderBy, ref counter);

        var sql = new StringBuilder(countOnly ? "SELECT 1" : shape is not null ? "SELECT d.id, d.body, d.version" : "SELECT id, body, version")
            .Append(" FROM ").Append(shape is not null ? ShapedFrom : "documents").Append(" WHERE ").Append(where);
        var lastDescending = query.Orderings.Count > 0 && query.Orderings[^1].Descending;
        if (!countOnly)
            sql.Append(" ORDER BY ").Append(orderBy).Append(shape is not null ? "f.id" : "id").Append(lastDescending ? " DESC" : " ASC");
        if (query.LimitCount is { } limit) sql.Append(" LIMIT ").Append(limit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        command.CommandText = countOnly ? "SELECT count(*) FROM (" + sql + ") AS counted" : sql.ToString();
        return command;
    }

    // The index's own expressions, so that PostgreSQL reads the index in the query's order.
    private static void Shaped(NpgsqlCommand command, QueryShape shape, StringBuilder where, StringBuilder orderBy, ref int counter)
    {
        foreach (var field in shape.IndexFields) where.Append(" AND ").Append(Queried).Append(" ? ").Append(JsonbValueSql.Literal(field));
        foreach (var equality in shape.Equalities)
        {
            var field = JsonbValueSql.Literal(equality.Field);
            var kind = CloudValue.KindOf(equality.Value);
            where.Append(" AND ").Append(JsonbValueSql.Kind(field, Queried)).Append(" = ").Append((int)kind)
                .Append(" AND ").Append(JsonbValueSql.ValueOf(field, kind, Queried)).Append(" = ")
                .Append(JsonbValueSql.Typed(Parameter(command, JsonbValueSql.Parameter(equality.Value!)!, ref counter), kind));
        }
        if (shape.Range is { } range)
        {
            var field = JsonbValueSql.Literal(range.Field);
            var kind = CloudValue.KindOf(range.Value);
            where.Append(" AND ").Append(JsonbValueSql.Kind(field, Queried)).Append(" = ").Append((int)kind)
                .Append(" AND ").Append(JsonbValueSql.ValueOf(field, kind, Queried)).Append(Operator(range.Operator))
                .Append(JsonbValueSql.Typed(Parameter(command, JsonbValueSql.Parameter(range.Value!)!, ref counter), kind));
        }
        foreach (var order in shape.Orderings)
        {
            var field = JsonbValueSql.Literal(order.Field);
            var direction = order.Descending ? " DESC, " : " ASC, ";
            if (order.Field == shape.Range?.Field)
            {
                orderBy.Append(JsonbValueSql.ValueOf(field, CloudValue.KindOf(shape.Range.Value), Queried)).Append(direction);
                continue;
            }
            where.Append(" AND ").Append(JsonbValueSql.Kind(field, Queried)).Append(" IS NOT NULL");
            orderBy.Append(JsonbValueSql.Kind(field, Queried)).Append(direction)
                .Append(JsonbValueSql.Number(field, Queried)).Append(direction)
                .Append(JsonbValueSql.Text(field, Queried)).Append(direction);
        }
    }

    private static void General(NpgsqlCommand command, Query query, StringBuilder where, StringBuilder orderBy, ref int counter)
    {
        if (query.Filter is { } filter) where.Append(" AND ").Append(Condition(command, filter, ref counter));
        foreach (var order in query.Orderings)
        {
            var field = Parameter(command, JsonbValueSql.StoredName(order.Field), ref counter);
            var direction = order.Descending ? " DESC, " : " ASC, ";
            where.Append(" AND ").Append(JsonbValueSql.Kind(field)).Append(" IS NOT NULL");
            orderBy.Append(JsonbValueSql.Kind(field)).Append(direction)
                .Append(JsonbValueSql.Number(field)).Append(direction)
                .Append(JsonbValueSql.Text(field)).Append(direction);
        }
    }

    private static string Condition(NpgsqlCommand command, QueryFilter filter, ref int counter)
    {
        switch (filter)
        {
            case FieldFilter field:
                var kind = CloudValue.KindOf(field.Value);
                var name = Parameter(command, JsonbValueSql.StoredName(field.Field), ref counter);
                var kindCondition = JsonbValueSql.Kind(name) + " = " + (int)kind;
                if (kind == CloudValueKind.Null) return "(" + kindCondition + ")";
                if (JsonbValueSql.Parameter(field.Value!) is not { } value) return "FALSE"; // NaN equals nothing
                return "(" + kindCondition + " AND " + JsonbValueSql.ValueOf(name, kind) + Operator(field.Operator)
                       + JsonbValueSql.Typed(Parameter(command, value, ref counter), kind) + ")";
            case CompositeFilter composite:
                var parts = new List<string>();
                foreach (var inner in composite.Filters) parts.Add(Condition(command, inner, ref counter));
                return "(" + string.Join(composite.IsOr ? " OR " : " AND ", parts) + ")";
            default:
                throw new DocumentStoreException(StoreErrorCode.InvalidArgument, "Unknown filter.");
        }
    }

    private static string Operator(FilterOperator op) => op switch
    {
        FilterOperator.EqualTo => " = ",
        FilterOperator.GreaterThan => " > ",
        FilterOperator.GreaterThanOrEqualTo => " >= ",
        FilterOperator.LessThan => " < ",
        _ => throw new DocumentStoreException(StoreErrorCode.InvalidArgument, "Unknown filter operator."),
    };

    private static string Parameter(NpgsqlCommand command, object value, ref int counter)
    {
        var name = "p" + counter++;
        command.Parameters.AddWithValue(name, value);
        return "@" + name;
    }

    /// <summary>
    /// The index of a shape: the collection, each equality's and the range's kind and value, each other ordering's
    /// kind, number and text, then the id; partial over the documents that have every field.
    /// </summary>
    private void EnsureIndex(QueryShape shape)
    {
        var columns = new StringBuilder("collection");
        foreach (var equality in shape.Equalities) AppendPinned(equality, columns);
        if (shape.Range is { } range) AppendPinned(range, columns);
        foreach (var order in shape.Orderings)
        {
            if (order.Field == shape.Range?.Field) continue;
            var field = JsonbValueSql.Literal(order.Field);
            columns.Append(", ").Append(JsonbValueSql.Kind(field, Indexed)).Append(", ").Append(JsonbValueSql.Number(field, Indexed)).Append(", ").Append(JsonbValueSql.Text(field, Indexed));
        }
        columns.Append(", id");
        var name = IndexName(shape);
        if (_indexes.ContainsKey(name)) return;
        var predicate = string.Join(" AND ", shape.IndexFields.Select(f => Indexed + " ? " + JsonbValueSql.Literal(f)));
        if (OwnCollectionOf(shape) is { } collection) predicate = "collection = " + JsonbValueSql.Literal(collection) + " AND " + predicate;
        Create(name, "CREATE INDEX IF NOT EXISTS " + name + " ON document_fields(" + columns + ") WHERE " + predicate);
    }

    /// <summary>The name of a shape's index ("dq_" and a hash of its signature).</summary>
    public static string IndexName(QueryShape shape)
        => "dq_" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(OwnCollectionOf(shape) is { } collection
            ? shape.Signature + " in " + collection
            : shape.Signature)))[..24];

    private static void AppendPinned(FieldFilter filter, StringBuilder columns)
    {
        var field = JsonbValueSql.Literal(filter.Field);
        columns.Append(", ").Append(JsonbValueSql.Kind(field, Indexed)).Append(", ").Append(JsonbValueSql.ValueOf(field, CloudValue.KindOf(filter.Value), Indexed));
    }

    private void Create(string name, string sql)
    {
        try
        {
            using var connection = database.Source.OpenConnection();
            using var command = new NpgsqlCommand(sql, connection) { CommandTimeout = 600 };
            command.ExecuteNonQuery();
            log?.Invoke($"made the query index {name}");
        }
        catch (PostgresException e) when (e.SqlState is PostgresErrorCodes.DuplicateTable or PostgresErrorCodes.UniqueViolation)
        {
            // Another process made it at the same moment.
        }
        catch (Exception e) when (e is NpgsqlException)
        {
            log?.Invoke($"the query index {name} could not be made ({e.GetType().Name}); the query reads without it");
            return;
        }
        _indexes[name] = true;
    }
}
