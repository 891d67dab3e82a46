using System.Globalization;
using Runtime.Backend.Store;

namespace Server.Storage;

/// <summary>
/// SQL expressions over a top-level field of the JSONB document, in the store's value kinds: the kind number (null for
/// a missing field, a list or a map), the comparable number (booleans 0 and 1, numbers, timestamps as ticks) and the
/// text (byte order). A field is given as SQL: a quoted plain name, so an index can be made over the expression, or a
/// bound parameter. The column is the whole document ("data") or its indexed fields alone (<see cref="Indexed"/>, maybe
/// behind its table's alias).
/// </summary>
internal static class JsonbValueSql
{
    public const string Document = "data";

    /// <summary>The column of a document's fields the game's indexes read, in their table of their own.</summary>
    public const string Indexed = "fields";

    public static string Kind(string field, string column = Document)
        => $"(CASE jsonb_typeof({column}->{field}) WHEN 'null' THEN 0 WHEN 'boolean' THEN 1 WHEN 'number' THEN 2 WHEN 'string' THEN 4"
           + $" WHEN 'object' THEN (CASE WHEN jsonb_typeof({column}->{field}->'$ts') = 'number' THEN 3"
           + $" WHEN {column}->{field}->>'$double' IN ('Infinity', '-Infinity') THEN 2 END) END)";

    public static string Number(string field, string column = Document)
        => $"(CASE jsonb_typeof({column}->{field}) WHEN 'boolean' THEN (CASE WHEN ({column}->{field})::boolean THEN 1 ELSE 0 END)::numeric"
           + $" WHEN 'number' THEN ({column}->{field})::numeric"
           + $" WHEN 'object' THEN (CASE WHEN jsonb_typeof({column}->{field}->'$ts') = 'number' THEN ({column}->{field}->'$ts')::numeric"
           + $" WHEN {column}->{field}->>'$double' IN ('Infinity', '-Infinity') THEN ({column}->{field}->>'$double')::numeric END) END)";

    public static string Text(string field, string column = Document)
        => $"((CASE WHEN jsonb_typeof({column}->{field}) = 'string' THEN {column}->>{field} END) COLLATE \"C\")";

    /// <summary>The expression of the value column a value of this kind compares in.</summary>
    public static string ValueOf(string field, CloudValueKind kind, string column = Document)
        => kind == CloudValueKind.Text ? Text(field, column) : Number(field, column);

    /// <summary>A plain field name as an SQL literal (the codec writes a name starting with "$" with one more "$").</summary>
    public static string Literal(string plainField) => "'" + plainField + "'";

    public static string StoredName(string field) => field.StartsWith('$') ? "$" + field : field;

    /// <summary>A filter value as the text or numeric parameter its kind compares with; null for a value that matches nothing (NaN).</summary>
    public static object? Parameter(object value) => value switch
    {
        bool b => b ? "1" : "0",
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d when double.IsNaN(d) => null,
        double d when double.IsPositiveInfinity(d) => "Infinity",
        double d when double.IsNegativeInfinity(d) => "-Infinity",
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        DateTime dt => dt.ToUniversalTime().Ticks.ToString(CultureInfo.InvariantCulture),
        string s => s,
        _ => throw new DocumentStoreException(StoreErrorCode.InvalidArgument, "A filter compares with a value of no known kind."),
    };

    /// <summary>The parameter placeholder of a value, cast to what its column holds.</summary>
    public static string Typed(string parameter, CloudValueKind kind) => kind == CloudValueKind.Text ? parameter : "CAST(" + parameter + " AS numeric)";
}
