/*
 * Turns a Query into JSON and back, and checks the shape of incoming request fields. Writing walks
 * the filter tree through WriteFilter; ReadQuery rebuilds the query with the store's own
 * Collection, Where, OrderBy and Limit, so the checks in those types run again on what was
 * received. Helpers such as Text and Array raise a DocumentStoreException built by Invalid when an
 * element has the wrong kind. Property names and operator texts are literals on both sides, so a
 * change to one side needs the same change on the other.
 */
using System.Text.Json;
using Runtime.Backend.Store;

namespace Runtime.Backend.Shared;

/// <summary>
/// The document store's requests on the wire, written by the HTTP store and read by the request handler: paths as
/// text, documents and values in <see cref="DocumentJsonCodec"/>'s encoding (so a value arrives as the kind sent), and
/// a query as {"collection", "filter", "order": [{"field", "desc"}], "limit"} with a filter of
/// {"field", "op", "value"}, {"and": [...]} or {"or": [...]}.
/// </summary>
public static class StoreWire
{
    public const int Success = 0;
    public const int Refused = 1;
    public const int Stale = 2;

    /// <summary>
    /// Writes properties only: the caller must already have an object open on the writer, and
    /// closes it afterwards. A missing filter or limit is left out, while "order" is written even
    /// when it is empty.
    /// </summary>
    public static void WriteQuery(Utf8JsonWriter writer, Query query)
    {
        writer.WriteString("collection", query.CollectionPath.ToString());
        if (query.Filter is { } filter)
        {
            writer.WritePropertyName("filter");
            WriteFilter(writer, filter);
        }
        writer.WriteStartArray("order");
        foreach (var order in query.Orderings)
        {
            writer.WriteStartObject();
            writer.WriteString("field", order.Field);
            writer.WriteBoolean("desc", order.Descending);
            writer.WriteEndObject();
        }
        writer.WriteEndArray();
        if (query.LimitCount is { } limit) writer.WriteNumber("limit", limit);
    }

    private static void WriteFilter(Utf8JsonWriter writer, QueryFilter filter)
    {
        writer.WriteStartObject();
        switch (filter)
        {
            case FieldFilter field:
                writer.WriteString("field", field.Field);
                // The last arm stands for LessThan. An operator added to the enum would also go
                // out as "<" until it gets an arm here and one in ReadFilter.
                writer.WriteString("op", field.Operator switch
                {
                    FilterOperator.EqualTo => "==",
                    FilterOperator.GreaterThan => ">",
                    FilterOperator.GreaterThanOrEqualTo => ">=",
                    _ => "<",
                });
                writer.WritePropertyName("value");
                DocumentJsonCodec.WriteValue(writer, field.Value);
                break;
            case CompositeFilter composite:
                writer.WriteStartArray(composite.IsOr ? "or" : "and");
                foreach (var inner in composite.Filters) WriteFilter(writer, inner);
                writer.WriteEndArray();
                break;
        }
        writer.WriteEndObject();
    }

    /// <summary>The query an element describes, made on <paramref name="store"/>; a malformed one is an invalid argument.</summary>
    public static Query ReadQuery(JsonElement element, DocumentStore store)
    {
        Query query = store.Collection(Text(element, "collection"));
        if (element.TryGetProperty("filter", out var filter) && filter.ValueKind != JsonValueKind.Null)
        {
            // Both counters are shared by the whole filter tree, not kept per level. For {"and":
            // [a, {"or": [b, c]}]} they end at three terms and two groups.
            var (terms, groups) = (0, 0);
            // The query has no filter yet, so Where takes this one as it is and adds no AND around
            // it.
            query = query.Where(ReadFilter(filter, 0, ref terms, ref groups));
        }
        if (element.TryGetProperty("order", out var orders))
        {
            foreach (var order in Array(orders))
            {
                var field = Text(order, "field");
                // Only a JSON true means descending; a missing "desc" or a value of another kind
                // gives ascending order.
                var descending = order.TryGetProperty("desc", out var desc) && desc.ValueKind == JsonValueKind.True;
                query = descending ? query.OrderByDescending(field) : query.OrderBy(field);
            }
        }
        if (element.TryGetProperty("limit", out var limit) && limit.ValueKind != JsonValueKind.Null)
        {
            // The kind is tested first because TryGetInt32 throws on an element that is not a
            // number. It returns false for 1.5 or 3000000000, which are then refused here.
            if (limit.ValueKind != JsonValueKind.Number || !limit.TryGetInt32(out var count)) throw Invalid("the limit is not a whole number");
            query = query.Limit(count);
        }
        return query;
    }

    /// <summary>
    /// The outermost filter is at depth 0, so nine levels can be read and a filter at depth 9 is
    /// refused. This bounds the recursion of ReadFilter.
    /// </summary>
    private const int MaxFilterDepth = 8;

    // Read no further than the width a query may have: a filter of thousands of comparisons is refused at its first
    // comparison past the bound, before it is built.
    private static QueryFilter ReadFilter(JsonElement element, int depth, ref int terms, ref int groups)
    {
        if (element.ValueKind != JsonValueKind.Object || depth > MaxFilterDepth) throw Invalid("a filter is not an object");
        // A group is recognised by its property name, with "and" tried first. If an element has
        // "and", its "or", "field" and "op" are not looked at; only an element with neither name
        // is read as a comparison.
        foreach (var (name, isOr) in new[] { ("and", false), ("or", true) })
        {
            if (!element.TryGetProperty(name, out var list)) continue;
            if (++groups > QueryWidth.MaxGroups) throw TooWide();
            var filters = new List<QueryFilter>();
            foreach (var inner in Array(list)) filters.Add(ReadFilter(inner, depth + 1, ref terms, ref groups));
            return isOr ? QueryFilter.Or([.. filters]) : QueryFilter.And([.. filters]);
        }
        if (++terms > QueryWidth.MaxTerms) throw TooWide();
        var field = Text(element, "field");
        if (!element.TryGetProperty("value", out var raw)) throw Invalid("a filter has no value");
        var value = DocumentJsonCodec.ReadValue(raw);
        return Text(element, "op") switch
        {
            "==" => QueryFilter.EqualTo(field, value),
            ">" => QueryFilter.GreaterThan(field, value),
            ">=" => QueryFilter.GreaterThanOrEqualTo(field, value),
            "<" => QueryFilter.LessThan(field, value),
            _ => throw Invalid("a filter's operator is unknown"),
        };
    }

    /// <summary>
    /// An absent property, a JSON null and a list are all refused; an empty object passes and goes
    /// to the codec.
    /// </summary>
    public static Dictionary<string, object?> ReadMap(JsonElement element, string name)
    {
        if (!element.TryGetProperty(name, out var map) || map.ValueKind != JsonValueKind.Object) throw Invalid($"\"{name}\" is not an object");
        return DocumentJsonCodec.ReadMap(map);
    }

    public static DocumentPath ReadPath(JsonElement element, string name = "path") => Path(Text(element, name));

    /// <summary>
    /// Parse reports a bad path, such as "a//b" with its empty segment, as an ArgumentException. It
    /// is turned into the store's own exception here, keeping the message, so the caller sees an
    /// invalid argument.
    /// </summary>
    public static DocumentPath Path(string text)
    {
        try { return DocumentPath.Parse(text); }
        catch (ArgumentException e) { throw Invalid(e.Message); }
    }

    public static string Text(JsonElement element, string name)
    {
        // TryGetProperty throws on an element that is not an object, so the kind must be tested
        // before it. An empty string passes this check.
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(name, out var value) || value.ValueKind != JsonValueKind.String)
            throw Invalid($"\"{name}\" is not a text");
        return value.GetString()!;
    }

    public static long Number(JsonElement element, string name)
    {
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(name, out var value) || !value.TryGetInt64(out var number))
            throw Invalid($"\"{name}\" is not a whole number");
        return number;
    }

    public static JsonElement.ArrayEnumerator Array(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Array) throw Invalid("a list was expected");
        return element.EnumerateArray();
    }

    private static DocumentStoreException TooWide() => new(StoreErrorCode.InvalidArgument, QueryWidth.TooWide);

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write "throw Invalid(...)"
    /// inside a switch arm and the compiler knows the path ends there.
    /// </summary>
    public static DocumentStoreException Invalid(string what) => new(StoreErrorCode.InvalidArgument, "The request is malformed: " + what + ".");
}
