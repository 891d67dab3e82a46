/*
 * Stores documents in SQLite and answers queries over them, keeping a document's JSON and its
 * index rows in step. The constructor brings the schema up to date and creates the shared
 * commands. Writes pass through InTransaction into Write, while reads first turn the collection
 * path into its numeric id and come back empty, null or zero when there is none. Query and Count
 * take a command from the composite planner or else from BuildQuery, and run it through a cache
 * keyed by SQL text. Commands, cached ids and transaction depth are shared mutable state, so calls
 * must come one at a time.
 */
using System.Text;
using Engine.Diagnostics;
using Microsoft.Data.Sqlite;
using Runtime.Backend.Shared;
using Runtime.Backend.Store;

namespace Runtime.Backend.Embedded;

/// <summary>
/// The embedded backend's document tables on one SQLite connection. Documents are JSON text; every top-level scalar
/// field is also a row of <c>document_fields</c>, indexed by (collection, field, kind, value), which is what filters,
/// orderings and counts run on. Caller text only ever reaches SQL as bound parameters.
/// Not thread-safe: the backend worker owns the connection.
/// </summary>
internal sealed class DocumentDatabase : IDocumentStorage, IDisposable
{
    private readonly SqliteConnection _connection;
    /// <summary>
    /// Collection path to cid. A path that was not found is not remembered, so a collection that
    /// another connection creates later is still seen.
    /// </summary>
    private readonly Dictionary<string, long> _collectionIds = new(StringComparer.Ordinal);
    /// <summary>
    /// When the cache is full it is emptied as a whole. BuildQuery writes the limit into the SQL
    /// text, so the same query with limits 10 and 20 takes two entries.
    /// </summary>
    private const int MaxCachedQueries = 256;
    private readonly CompositeQueryPlanner _composite;
    private readonly Dictionary<string, SqliteCommand> _queryCache = new(StringComparer.Ordinal);
    /// <summary>
    /// 0 outside a transaction, 1 in the outermost InTransaction, and one more for each nested
    /// call. Only the outermost call begins, commits or rolls back.
    /// </summary>
    private int _transactionDepth;
    private readonly SqliteCommand _selectDocument;
    private readonly SqliteCommand _selectVersion;
    private readonly SqliteCommand _upsertDocument;
    private readonly SqliteCommand _deleteDocument;
    private readonly SqliteCommand _deleteFields;
    private readonly SqliteCommand _insertField;
    private readonly SqliteCommand _begin;
    private readonly SqliteCommand _commit;
    private readonly SqliteCommand _rollback;

    /// <summary>
    /// The connection must already be open, because the schema statements run right here.
    /// </summary>
    public DocumentDatabase(SqliteConnection connection)
    {
        _connection = connection;
        _composite = new CompositeQueryPlanner(connection);
        // IF NOT EXISTS lets the same script run on a new file and on an existing one. The val
        // column has no declared type, so SQLite converts nothing: integers, reals and text keep
        // the type they were bound with, and comparisons rely on that.
        Execute("""
            CREATE TABLE IF NOT EXISTS collections(
                cid INTEGER PRIMARY KEY,
                path TEXT NOT NULL UNIQUE);
            CREATE TABLE IF NOT EXISTS documents(
                cid INTEGER NOT NULL,
                id TEXT NOT NULL,
                data TEXT NOT NULL,
                created INTEGER NOT NULL,
                updated INTEGER NOT NULL,
                PRIMARY KEY(cid, id)) WITHOUT ROWID;
            CREATE TABLE IF NOT EXISTS document_fields(
                cid INTEGER NOT NULL,
                id TEXT NOT NULL,
                name TEXT NOT NULL,
                kind INTEGER NOT NULL,
                val,
                PRIMARY KEY(cid, id, name)) WITHOUT ROWID;
            CREATE INDEX IF NOT EXISTS document_fields_by_value ON document_fields(cid, name, kind, val, id);
            CREATE TABLE IF NOT EXISTS counters(
                name TEXT PRIMARY KEY,
                value INTEGER NOT NULL) WITHOUT ROWID;
            """);
        // The user who made a document, for the documents only their maker may change; databases of earlier builds
        // have no such column, and their documents count as the server's.
        using (var columns = _connection.CreateCommand())
        {
            // CREATE TABLE above leaves this column out, so a new database gets it here too and
            // ends with the same columns as an upgraded one. The count is 0 or 1, and ALTER TABLE
            // would fail on a column that is already there.
            columns.CommandText = "SELECT COUNT(*) FROM pragma_table_info('documents') WHERE name = 'creator'";
            if (Convert.ToInt64(columns.ExecuteScalar()) == 0) Execute("ALTER TABLE documents ADD COLUMN creator TEXT");
        }
        // Every write raises a document's version, which a client-run transaction sends back as its precondition;
        // documents of earlier builds start at 1.
        using (var columns = _connection.CreateCommand())
        {
            columns.CommandText = "SELECT COUNT(*) FROM pragma_table_info('documents') WHERE name = 'version'";
            if (Convert.ToInt64(columns.ExecuteScalar()) == 0) Execute("ALTER TABLE documents ADD COLUMN version INTEGER NOT NULL DEFAULT 1");
        }
        _selectDocument = Prepare("SELECT data FROM documents WHERE cid = $cid AND id = $id", "$cid", "$id");
        _selectVersion = Prepare("SELECT version FROM documents WHERE cid = $cid AND id = $id", "$cid", "$id");
        // A new row takes version 1 from the column default. On conflict the row keeps its created
        // time and its creator, and the version goes up by one, so a document written three times
        // stands at version 3.
        _upsertDocument = Prepare("""
            INSERT INTO documents(cid, id, data, created, updated, creator) VALUES($cid, $id, $data, $now, $now, $creator)
            ON CONFLICT(cid, id) DO UPDATE SET data = excluded.data, updated = excluded.updated, version = documents.version + 1
            """, "$cid", "$id", "$data", "$now", "$creator");
        _deleteDocument = Prepare("DELETE FROM documents WHERE cid = $cid AND id = $id", "$cid", "$id");
        _deleteFields = Prepare("DELETE FROM document_fields WHERE cid = $cid AND id = $id", "$cid", "$id");
        // IMMEDIATE takes the write lock at the start, so what the work reads cannot be changed by
        // another connection before it writes.
        _begin = Prepare("BEGIN IMMEDIATE");
        _commit = Prepare("COMMIT");
        _rollback = Prepare("ROLLBACK");
        _insertField = Prepare("INSERT INTO document_fields(cid, id, name, kind, val) VALUES($cid, $id, $name, $kind, $val)",
            "$cid", "$id", "$name", "$kind", "$val");
    }

    public Dictionary<string, object?>? Get(DocumentPath document)
    {
        var cid = FindCollection(document.Parent().ToString());
        if (cid is null) return null;
        _selectDocument.Parameters["$cid"].Value = cid.Value;
        _selectDocument.Parameters["$id"].Value = document.LastSegment;
        return _selectDocument.ExecuteScalar() is string json ? DocumentJsonCodec.Decode(json) : null;
    }

    /// <summary>
    /// Returns 0 for a missing collection or document. Stored versions start at 1, so 0 can only
    /// mean that there is no such document.
    /// </summary>
    public long VersionOf(DocumentPath document)
    {
        var cid = FindCollection(document.Parent().ToString());
        if (cid is null) return 0;
        return Bind(_selectVersion, cid.Value, document.LastSegment).ExecuteScalar() is long version ? version : 0;
    }

    /// <summary>
    /// Replaces the whole document: fields absent from the data are gone afterwards. The creator
    /// counts only when this call inserts the row.
    /// </summary>
    public void Set(DocumentPath document, IReadOnlyDictionary<string, object?> data, string? creator = null)
    {
        InTransaction(() => Write(GetOrCreateCollection(document.Parent().ToString()), document.LastSegment, data, creator));
    }

    /// <summary>Changes the named fields of an existing document; false when there is no such document.</summary>
    public bool Update(DocumentPath document, IReadOnlyDictionary<string, object?> updates)
    {
        // Reading, merging and writing share one transaction, so no other connection's write can
        // fall between them and be lost.
        return InTransaction(() =>
        {
            var current = Get(document);
            if (current is null) return false;
            // Names are top-level keys and a value is replaced whole, so maps are not merged.
            // {a:1, b:2} updated with {b:3, c:4} becomes {a:1, b:3, c:4}.
            foreach (var (field, value) in updates) current[field] = value;
            // The row exists at this point, so the upsert takes its conflict branch, which leaves
            // the stored creator alone; the null passed here erases nothing.
            Write(GetOrCreateCollection(document.Parent().ToString()), document.LastSegment, current, creator: null);
            return true;
        });
    }

    public void Delete(IReadOnlyList<DocumentPath> documents)
    {
        // One transaction covers the whole list, so either all the deletions take effect or none
        // do. Documents that do not exist are passed over without an error.
        InTransaction(() =>
        {
            foreach (var document in documents)
            {
                var cid = FindCollection(document.Parent().ToString());
                if (cid is null) continue;
                Bind(_deleteDocument, cid.Value, document.LastSegment).ExecuteNonQuery();
                // No foreign key ties the two tables together, so the index rows must be removed
                // here; left behind, they would stay in the value index without a document.
                Bind(_deleteFields, cid.Value, document.LastSegment).ExecuteNonQuery();
            }
        });
    }

    /// <summary>Runs <paramref name="work"/> in one write transaction, taken at once so that two connections never deadlock.</summary>
    public T InTransaction<T>(Func<T> work)
    {
        // A nested call joins the transaction already open, since SQLite cannot begin a second one
        // inside it. Its exception undoes the work only if it travels out of the outermost call; a
        // caller that catches it on the way keeps what was written so far.
        if (_transactionDepth > 0)
        {
            _transactionDepth++;
            try { return work(); }
            finally { _transactionDepth--; }
        }
        // Stands before the try: if the lock cannot be had, the depth is still 0 and there is
        // nothing to roll back.
        _begin.ExecuteNonQuery();
        _transactionDepth = 1;
        try
        {
            var result = work();
            // Inside the try, so a failing commit also clears the caches and rolls back whatever
            // is still open.
            _commit.ExecuteNonQuery();
            return result;
        }
        catch
        {
            // What the failed transaction may have cached is gone with it: a collection row SQLite rolled back would
            // otherwise keep its id here and the next new collection would be given the same one.
            _collectionIds.Clear();
            // The planner gets the same treatment as the ids: what it remembers about indexes may
            // rest on statements that were just undone.
            _composite.ForgetIndexes();
            // A full disk or an I/O error rolls the transaction back by itself; a second rollback would fail and
            // hide the real error, which is the one the caller hears.
            if (InOpenTransaction) TryRollback();
            throw;
        }
        finally
        {
            // Runs on success and on failure. A depth left at 1 would make the next call join a
            // transaction that no longer exists, and its writes would not be atomic.
            _transactionDepth = 0;
        }
    }

    public void InTransaction(Action work) => InTransaction(() => { work(); return true; });

    // One writer at a time here, so the number belongs to the caller's transaction and goes back with it.
    public long TakeNumber(string counter, Func<long> start) => InTransaction(() =>
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT value FROM counters WHERE name = $name";
        command.Parameters.AddWithValue("$name", counter);
        // The stored value is the last number given out. start is called only when the counter has
        // no row yet: if it returns 100, the first caller gets 101, 101 is stored, and the next
        // caller gets 102.
        var next = (command.ExecuteScalar() is long last ? last : start()) + 1;
        // The same command is used again, so $name is still bound and only $value has to be added.
        command.CommandText = "INSERT INTO counters(name, value) VALUES($name, $value) ON CONFLICT(name) DO UPDATE SET value = excluded.value";
        command.Parameters.AddWithValue("$value", next);
        command.ExecuteNonQuery();
        return next;
    });

    /// <summary>
    /// SQLite reports autocommit as 0 while an explicit transaction is open. Asking it directly is
    /// needed because _transactionDepth does not show a rollback SQLite made by itself.
    /// </summary>
    private bool InOpenTransaction => SQLitePCL.raw.sqlite3_get_autocommit(_connection.Handle) == 0;

    /// <summary>
    /// Logs a SQLite failure instead of throwing it, so that the caller's rethrow still delivers
    /// the first error.
    /// </summary>
    private void TryRollback()
    {
        try
        {
            _rollback.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            Log.Warning($"[BACKEND] rolling back a failed transaction failed too: {e.Message}");
        }
    }

    public List<StoredDocument> Query(Query query)
    {
        var result = new List<StoredDocument>();
        var cid = FindCollection(query.CollectionPath.ToString());
        if (cid is null) return result;
        // The planner's null means it has no plan for this query, and BuildQuery takes over.
        // Either command must return id, data and version in that order, as the reader takes them
        // by position. The command may be shared through the cache, so the rows are read to the
        // end before returning.
        var command = Prepared(_composite.TryBuild(query, cid.Value, countOnly: false) ?? BuildQuery(query, cid.Value, countOnly: false));
        using var reader = command.ExecuteReader();
        while (reader.Read()) result.Add(new StoredDocument(reader.GetString(0), DocumentJsonCodec.Decode(reader.GetString(1)), reader.GetInt64(2)));
        return result;
    }

    public long Count(Query query)
    {
        var cid = FindCollection(query.CollectionPath.ToString());
        if (cid is null) return 0;
        // BuildQuery applies the limit before counting: 25 matches with a limit of 10 count as 10.
        var command = Prepared(_composite.TryBuild(query, cid.Value, countOnly: true) ?? BuildQuery(query, cid.Value, countOnly: true));
        return Convert.ToInt64(command.ExecuteScalar() ?? 0L);
    }

    /// <summary>
    /// The cached command of the same SQL text with this command's parameter values, so that a query shape is compiled
    /// once; the command built for the lookup is dropped when a cached one exists.
    /// </summary>
    private SqliteCommand Prepared(SqliteCommand built)
    {
        // Takes over the command passed in: it is either kept in the cache or disposed, so the
        // caller must use only the one returned, and must not dispose it.
        if (!_queryCache.TryGetValue(built.CommandText, out var cached))
        {
            if (_queryCache.Count >= MaxCachedQueries)
            {
                // Compiled statements hold native memory, so they are disposed before the
                // dictionary lets go of them.
                foreach (var old in _queryCache.Values) old.Dispose();
                _queryCache.Clear();
            }
            built.Prepare(); // kept compiled for the next query of this shape
            _queryCache[built.CommandText] = built;
            return built;
        }
        // Values are copied by position. BuildQuery numbers its parameters in the order it adds
        // them, so equal SQL text means the same parameters in the same places.
        for (var i = 0; i < built.Parameters.Count; i++) cached.Parameters[i].Value = built.Parameters[i].Value;
        built.Dispose();
        return cached;
    }

    /// <summary>
    /// Releases the commands but leaves the connection open for its owner, which has to close it
    /// after this call.
    /// </summary>
    public void Dispose()
    {
        foreach (var command in new[] { _selectDocument, _selectVersion, _upsertDocument, _deleteDocument, _deleteFields, _insertField, _begin, _commit, _rollback }) command.Dispose();
        foreach (var command in _queryCache.Values) command.Dispose();
        _queryCache.Clear();
    }

    /// <summary>
    /// Must run inside a transaction, as Set and Update do; otherwise a failure halfway would leave
    /// a document whose index rows are missing or out of date.
    /// </summary>
    private void Write(long cid, string id, IReadOnlyDictionary<string, object?> data, string? creator)
    {
        _upsertDocument.Parameters["$creator"].Value = (object?)creator ?? DBNull.Value;
        _upsertDocument.Parameters["$cid"].Value = cid;
        _upsertDocument.Parameters["$id"].Value = id;
        _upsertDocument.Parameters["$data"].Value = DocumentJsonCodec.Encode(data);
        _upsertDocument.Parameters["$now"].Value = DateTime.UtcNow.Ticks;
        _upsertDocument.ExecuteNonQuery();
        // All old index rows go first. This drops fields the new data lacks or that have become
        // lists or maps, and keeps the inserts below from hitting the primary key (cid, id, name).
        Bind(_deleteFields, cid, id).ExecuteNonQuery();
        foreach (var (name, value) in data)
        {
            var kind = CloudValue.KindOf(value);
            // Lists and maps live in the JSON alone. With no index row, a document drops out of a
            // BuildQuery query ordered by such a field.
            if (kind is CloudValueKind.List or CloudValueKind.Map) continue;
            if (value is double d && double.IsNaN(d)) continue; // NaN compares with nothing

            _insertField.Parameters["$cid"].Value = cid;
            _insertField.Parameters["$id"].Value = id;
            _insertField.Parameters["$name"].Value = name;
            _insertField.Parameters["$kind"].Value = (long)kind;
            _insertField.Parameters["$val"].Value = IndexValue(value);
            _insertField.ExecuteNonQuery();
        }
    }

    /// <summary>
    /// Turns a value into what the val column holds. Write and FieldCondition both use it, and they
    /// must agree or filters would miss stored values. Ticks are integers, so times compare in time
    /// order.
    /// </summary>
    private static object IndexValue(object? value) => value switch
    {
        null => DBNull.Value,
        bool b => b ? 1L : 0L,
        DateTime dt => dt.Ticks,
        _ => value,
    };

    /// <summary>
    /// Builds the query's SQL. The loop order is fixed with CROSS JOIN: the first equality filter (else the first range
    /// filter, else the first ordering) walks the value index, and every other field is a primary-key lookup.
    /// </summary>
    private SqliteCommand BuildQuery(Query query, long cid, bool countOnly)
    {
        // Parameter order follows the order in which the pieces are built, and Prepared depends on
        // it. Adding a parameter on a condition that does not show in the SQL text would break the
        // reuse of cached commands.
        var command = _connection.CreateCommand();
        command.Parameters.AddWithValue("$cid", cid);
        var counter = 0;

        var terms = query.Filter switch
        {
            null => [],
            CompositeFilter { IsOr: false } and => and.Filters,
            var single => [single],
        };
        var fieldTerms = new List<FieldFilter>();
        var otherTerms = new List<QueryFilter>();
        // Plain field terms become joins, which can use the value index. What remains, such as an
        // OR, becomes a condition in WHERE.
        foreach (var term in Flatten(terms))
        {
            if (term is FieldFilter field) fieldTerms.Add(field);
            else otherTerms.Add(term);
        }

        // (alias, condition on the alias's own columns)
        var fieldJoins = new List<(string Alias, string Condition)>();
        // FindIndex gives -1 when there is no equality, and the first term then drives. For [age >
        // 5, city = X, level = 3] it gives 1, and the swap makes [city, age, level]. AND does not
        // depend on order, so the result is the same.
        var driverIndex = fieldTerms.FindIndex(f => f.Operator == FilterOperator.EqualTo);
        if (driverIndex < 0 && fieldTerms.Count > 0) driverIndex = 0;
        if (driverIndex > 0) (fieldTerms[0], fieldTerms[driverIndex]) = (fieldTerms[driverIndex], fieldTerms[0]);
        for (var i = 0; i < fieldTerms.Count; i++)
        {
            var alias = "j" + i;
            // The primary key (cid, id, name) lets each join find at most one row per document, so
            // no document comes back twice and no DISTINCT is needed.
            fieldJoins.Add((alias, FieldCondition(command, alias, fieldTerms[i], ref counter)));
        }
        var orderBy = new StringBuilder();
        for (var i = 0; i < query.Orderings.Count; i++)
        {
            var order = query.Orderings[i];
            var alias = "o" + i;
            // Orderings are joined for counts as well: a document without the ordered field is
            // left out of Query, and Count has to leave it out too.
            fieldJoins.Add((alias, alias + ".name = " + Parameter(command, order.Field, ref counter)));
            var direction = order.Descending ? " DESC" : " ASC";
            // Kind comes before value, so values of different kinds sort in groups. This is also
            // the column order of the value index.
            orderBy.Append(alias).Append(".kind").Append(direction).Append(", ").Append(alias).Append(".val").Append(direction).Append(", ");
        }

        var sql = new StringBuilder(countOnly ? "SELECT 1" : "SELECT d.id, d.data, d.version");
        var where = new StringBuilder();
        string idColumn;
        if (fieldJoins.Count > 0)
        {
            var (driver, driverCondition) = fieldJoins[0];
            // Ids are taken from the driving alias, so that the final ordering by id can follow
            // the index, whose last column is id.
            idColumn = driver + ".id";
            sql.Append(" FROM document_fields ").Append(driver)
                .Append(" CROSS JOIN documents d ON d.cid = ").Append(driver).Append(".cid AND d.id = ").Append(driver).Append(".id");
            where.Append(driver).Append(".cid = $cid AND ").Append(driverCondition);
            foreach (var (alias, condition) in fieldJoins.Skip(1))
            {
                sql.Append(" CROSS JOIN document_fields ").Append(alias).Append(" ON ").Append(alias).Append(".cid = d.cid AND ")
                    .Append(alias).Append(".id = d.id AND ").Append(condition);
            }
        }
        else
        {
            // With no field filter and no ordering, the scan starts at documents itself. Starting
            // from document_fields would lose documents that have no indexed field and repeat
            // those with several.
            idColumn = "d.id";
            sql.Append(" FROM documents d");
            where.Append("d.cid = $cid");
        }
        foreach (var term in otherTerms) where.Append(" AND ").Append(FilterCondition(command, term, ref counter));
        sql.Append(" WHERE ").Append(where);

        if (!countOnly)
        {
            var lastDescending = query.Orderings.Count > 0 && query.Orderings[^1].Descending;
            // The id breaks ties, so equal values come back in a fixed order. It follows the last
            // ordering's direction: one descending ordering gives o0.kind DESC, o0.val DESC, then
            // id DESC, which a single backward walk of the index can serve.
            orderBy.Append(idColumn).Append(lastDescending ? " DESC" : " ASC");
            sql.Append(" ORDER BY ").Append(orderBy);
        }
        // A literal limit (an int, never text) lets SQLite stop at it; bound as a parameter it reads on.
        if (query.LimitCount is { } limit) sql.Append(" LIMIT ").Append(limit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The count wraps the query, because a LIMIT beside COUNT(*) would limit the single result
        // row and not the rows counted.
        command.CommandText = countOnly ? "SELECT COUNT(*) FROM (" + sql + ")" : sql.ToString();
        return command;
    }

    /// <summary>
    /// Opens nested ANDs at any depth and leaves ORs whole: A AND (B AND (C OR D)) yields A, B and
    /// (C OR D), so B can become a join too.
    /// </summary>
    private static IEnumerable<QueryFilter> Flatten(IEnumerable<QueryFilter> terms)
    {
        foreach (var term in terms)
        {
            if (term is CompositeFilter { IsOr: false } nested)
            {
                foreach (var inner in Flatten(nested.Filters)) yield return inner;
            }
            else
            {
                yield return term;
            }
        }
    }

    /// <summary>
    /// Works through nested filters by recursion. Field tests are EXISTS subqueries and not joins,
    /// since a join would drop a document that lacks one branch's field although another branch of
    /// the OR matches.
    /// </summary>
    private static string FilterCondition(SqliteCommand command, QueryFilter filter, ref int counter)
    {
        switch (filter)
        {
            case FieldFilter field:
                // The alias borrows the parameter counter before FieldCondition moves it on by at
                // least two, so aliases cannot clash. A first test taking f0 with $p0 to $p2 makes
                // the next one f3.
                var alias = "f" + counter;
                return "EXISTS (SELECT 1 FROM document_fields " + alias + " WHERE " + alias + ".cid = d.cid AND " + alias + ".id = d.id AND "
                    + FieldCondition(command, alias, field, ref counter) + ")";
            case CompositeFilter composite:
                var parts = new List<string>();
                foreach (var inner in composite.Filters) parts.Add(FilterCondition(command, inner, ref counter));
                return "(" + string.Join(composite.IsOr ? " OR " : " AND ", parts) + ")";
            default:
                throw new DocumentStoreException(StoreErrorCode.InvalidArgument, "Unknown filter.");
        }
    }

    /// <summary>
    /// Fixes name and kind by equality and then compares the value, which fits the index order. For
    /// age &gt; 5 it gives j0.name = $p0 AND j0.kind = $p1 AND j0.val &gt; $p2, so a value of
    /// another kind cannot match.
    /// </summary>
    private static string FieldCondition(SqliteCommand command, string alias, FieldFilter filter, ref int counter)
    {
        var kind = CloudValue.KindOf(filter.Value);
        var condition = new StringBuilder()
            .Append(alias).Append(".name = ").Append(Parameter(command, filter.Field, ref counter))
            .Append(" AND ").Append(alias).Append(".kind = ").Append(Parameter(command, (long)kind, ref counter));
        // A stored null has NULL in val, and in SQL a comparison with NULL is not true, so an
        // equality with null has to be decided by the kind alone.
        if (kind == CloudValueKind.Null) return condition.ToString();
        if (filter.Value is double d && double.IsNaN(d)) return "0"; // NaN is never stored in the index and equals nothing
        var op = filter.Operator switch
        {
            FilterOperator.EqualTo => " = ",
            FilterOperator.GreaterThan => " > ",
            FilterOperator.GreaterThanOrEqualTo => " >= ",
            FilterOperator.LessThan => " < ",
            _ => throw new DocumentStoreException(StoreErrorCode.InvalidArgument, "Unknown filter operator."),
        };
        return condition.Append(" AND ").Append(alias).Append(".val").Append(op)
            .Append(Parameter(command, IndexValue(filter.Value), ref counter)).ToString();
    }

    /// <summary>
    /// Binds the value and returns its placeholder name for the SQL text. The counter is shared by
    /// the whole command, so names do not repeat.
    /// </summary>
    private static string Parameter(SqliteCommand command, object value, ref int counter)
    {
        var name = "$p" + counter++;
        command.Parameters.AddWithValue(name, value);
        return name;
    }

    /// <summary>
    /// Null means that no such collection exists; nothing is created, so reads leave the database
    /// unchanged.
    /// </summary>
    private long? FindCollection(string path)
    {
        if (_collectionIds.TryGetValue(path, out var cid)) return cid;
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT cid FROM collections WHERE path = $path";
        command.Parameters.AddWithValue("$path", path);
        if (command.ExecuteScalar() is not long found) return null;
        _collectionIds[path] = found;
        return found;
    }

    /// <summary>
    /// Called by writers inside their transaction. The id is cached before the commit, which is why
    /// a failed transaction must clear the cache.
    /// </summary>
    private long GetOrCreateCollection(string path)
    {
        if (FindCollection(path) is { } cid) return cid;
        using var command = _connection.CreateCommand();
        // The INSERT returns no rows, so ExecuteScalar yields the cid from the SELECT, whether the
        // row was just added or was already there.
        command.CommandText = "INSERT OR IGNORE INTO collections(path) VALUES($path); SELECT cid FROM collections WHERE path = $path";
        command.Parameters.AddWithValue("$path", path);
        var created = (long)command.ExecuteScalar()!;
        _collectionIds[path] = created;
        return created;
    }

    /// <summary>
    /// Only sets the text and the empty parameters; SQLite compiles the statement when it first
    /// runs. Values must be set before each execution.
    /// </summary>
    private SqliteCommand Prepare(string sql, params string[] parameters)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        foreach (var parameter in parameters) command.Parameters.Add(new SqliteParameter(parameter, null));
        return command;
    }

    /// <summary>
    /// Sets the key on a shared command and returns that same command, so it has to be executed
    /// before the next Bind on it.
    /// </summary>
    private static SqliteCommand Bind(SqliteCommand command, long cid, string id)
    {
        command.Parameters["$cid"].Value = cid;
        command.Parameters["$id"].Value = id;
        return command;
    }

    /// <summary>
    /// Runs the text as it stands, several statements if need be, without parameters. Values that
    /// come from callers must therefore not be built into it.
    /// </summary>
    public void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
