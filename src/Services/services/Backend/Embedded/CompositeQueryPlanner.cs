using System.Security.Cryptography;
using System.Text;
using Microsoft.Data.Sqlite;
using Runtime.Backend.Shared;
using Runtime.Backend.Store;

namespace Runtime.Backend.Embedded;

/// <summary>
/// SQLite's composite indexes, made on a collection's first query of one of the game's own shapes
/// (<see cref="GameQueries"/>): an index of one collection over (kind, value) of the shape's fields, read straight out
/// of the JSON. Only the game's plain field names ever reach the index's SQL text; any other query goes through the
/// single-field value index instead, and makes no index.
/// </summary>
internal sealed class CompositeQueryPlanner(SqliteConnection connection)
{
    private readonly HashSet<string> _created = new(StringComparer.Ordinal);

    public SqliteCommand? TryBuild(Query query, long cid, bool countOnly)
    {
        if (QueryShape.TryShape(query) is not { } shape || !GameQueries.IsKnown(shape, singleField: false)) return null;
        var (equalities, range, orderings) = (shape.Equalities, shape.Range, shape.Orderings);

        // Index columns: the shape's fields, each as (kind, value).
        var name = EnsureIndex(cid, shape.IndexFields);
        var command = connection.CreateCommand();
        var counter = 0;
        var where = new StringBuilder("cid = ").Append(cid);
        foreach (var equality in equalities)
        {
            where.Append(" AND ").Append(Kind(equality.Field)).Append(" = ").Append(Parameter(command, (long)CloudValue.KindOf(equality.Value), ref counter))
                .Append(" AND ").Append(Value(equality.Field)).Append(" = ").Append(Parameter(command, IndexValue(equality.Value), ref counter));
        }
        if (range is not null)
        {
            var op = range.Operator switch
            {
                FilterOperator.GreaterThan => " > ",
                FilterOperator.GreaterThanOrEqualTo => " >= ",
                _ => " < ",
            };
            where.Append(" AND ").Append(Kind(range.Field)).Append(" = ").Append(Parameter(command, (long)CloudValue.KindOf(range.Value), ref counter))
                .Append(" AND ").Append(Value(range.Field)).Append(op).Append(Parameter(command, IndexValue(range.Value), ref counter));
        }
        foreach (var order in orderings)
            if (order.Field != range?.Field) where.Append(" AND ").Append(Kind(order.Field)).Append(" IS NOT NULL"); // the range already pins its kind

        var sql = new StringBuilder(countOnly ? "SELECT 1" : "SELECT id, data, version")
            .Append(" FROM documents INDEXED BY ").Append(name).Append(" WHERE ").Append(where);
        if (!countOnly)
        {
            sql.Append(" ORDER BY ");
            foreach (var order in orderings)
            {
                var direction = order.Descending ? " DESC" : " ASC";
                // The range pins the field's kind; naming the kind again would keep SQLite from reading the index in order.
                if (order.Field != range?.Field) sql.Append(Kind(order.Field)).Append(direction).Append(", ");
                sql.Append(Value(order.Field)).Append(direction).Append(", ");
            }
            sql.Append("id").Append(orderings.Count > 0 && orderings[^1].Descending ? " DESC" : " ASC");
        }
        // A literal limit (an int, never text) lets SQLite stop at it; bound as a parameter it reads on.
        if (query.LimitCount is { } limit) sql.Append(" LIMIT ").Append(limit.ToString(System.Globalization.CultureInfo.InvariantCulture));
        command.CommandText = countOnly ? "SELECT COUNT(*) FROM (" + sql + ")" : sql.ToString();
        return command;
    }

    /// <summary>Forgets the indexes made so far: one made inside a transaction that was rolled back is gone.</summary>
    public void ForgetIndexes() => _created.Clear();

    private string EnsureIndex(long cid, IReadOnlyList<string> fields)
    {
        var signature = cid + ":" + string.Join(",", fields);
        var name = "dx_" + cid + "_" + Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(signature)))[..16];
        if (_created.Contains(name)) return name;
        var columns = new StringBuilder("cid");
        foreach (var field in fields) columns.Append(", ").Append(Kind(field)).Append(", ").Append(Value(field));
        using var command = connection.CreateCommand();
        command.CommandText = "CREATE INDEX IF NOT EXISTS " + name + " ON documents(" + columns + ") WHERE cid = " + cid;
        command.ExecuteNonQuery();
        _created.Add(name);
        return name;
    }

    // The kind of a top-level field, in the store's kind numbers; null for a missing field, a map or a list.
    private static string Kind(string field)
    {
        var type = "json_type(data, '$.\"" + field + "\"')";
        var tagged = "json_type(data, '$.\"" + field + "\".\"$ts\"')";
        return "(CASE " + type + " WHEN 'null' THEN 0 WHEN 'true' THEN 1 WHEN 'false' THEN 1 WHEN 'integer' THEN 2 WHEN 'real' THEN 2"
               + " WHEN 'text' THEN 4 WHEN 'object' THEN (CASE " + tagged + " WHEN 'integer' THEN 3 END) END)";
    }

    // The comparable value of a top-level field: booleans as 0 and 1, timestamps as their ticks.
    private static string Value(string field)
    {
        var type = "json_type(data, '$.\"" + field + "\"')";
        return "(CASE " + type + " WHEN 'true' THEN 1 WHEN 'false' THEN 0 WHEN 'object' THEN json_extract(data, '$.\"" + field + "\".\"$ts\"')"
               + " ELSE json_extract(data, '$.\"" + field + "\"') END)";
    }

    private static object IndexValue(object? value) => value switch
    {
        bool b => b ? 1L : 0L,
        DateTime dt => dt.Ticks,
        _ => value!,
    };

    private static string Parameter(SqliteCommand command, object value, ref int counter)
    {
        var name = "$c" + counter++;
        command.Parameters.AddWithValue(name, value);
        return name;
    }
}
