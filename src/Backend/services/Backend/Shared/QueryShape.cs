using System.Text.RegularExpressions;
using Runtime.Backend.Store;

namespace Runtime.Backend.Shared;

/// <summary>
/// The query shapes a composite index serves, whatever the storage: an AND of field comparisons on two or more
/// fields, equalities first, at most one range field, which must then be the first ordering when there is one; plain
/// field names ([A-Za-z0-9_]) only, so a field name may be written into an index's text; at most six columns.
/// </summary>
public sealed partial class QueryShape
{
    public const int MaxColumns = 6;

    private QueryShape(List<FieldFilter> equalities, FieldFilter? range, List<QueryOrder> orderings, List<string> indexFields)
    {
        Equalities = equalities;
        Range = range;
        Orderings = orderings;
        IndexFields = indexFields;
    }

    public IReadOnlyList<FieldFilter> Equalities { get; }

    public FieldFilter? Range { get; }

    /// <summary>The orderings that change the answer (an ordering by an equal field changes nothing).</summary>
    public IReadOnlyList<QueryOrder> Orderings { get; }

    /// <summary>The index's columns in order: every equality field, then the ordering fields (or the range field).</summary>
    public IReadOnlyList<string> IndexFields { get; }

    /// <summary>
    /// What an index of the shape is made of: each equality's and the range's field with the column its values compare
    /// in (text or number), then each other ordering's field. Queries of one signature run on one index.
    /// </summary>
    public string Signature
    {
        get
        {
            var signature = new System.Text.StringBuilder();
            foreach (var equality in Equalities) Pinned(equality);
            if (Range is { } range) Pinned(range);
            foreach (var order in Orderings)
                if (order.Field != Range?.Field) signature.Append(order.Field).Append(":any;");
            return signature.ToString();

            void Pinned(FieldFilter filter)
                => signature.Append(filter.Field).Append(':').Append(CloudValue.KindOf(filter.Value) == CloudValueKind.Text ? "text" : "number").Append(';');
        }
    }

    // \z, not $: "$" also matches before a closing line break, and the name goes into an index's text.
    [GeneratedRegex(@"^[A-Za-z0-9_]{1,64}\z")]
    private static partial Regex PlainFieldName();

    public static bool IsPlainFieldName(string field) => PlainFieldName().IsMatch(field);

    /// <param name="singleField">Also take shapes of one field (a storage without a single-field value index wants them).</param>
    public static QueryShape? TryShape(Query query, bool singleField = false)
    {
        var equalities = new List<FieldFilter>();
        FieldFilter? range = null;
        var orderings = new List<QueryOrder>();
        var filters = new List<FieldFilter>();
        if (!Collect(query.Filter, filters)) return null;
        foreach (var filter in filters)
        {
            if (!IsPlainFieldName(filter.Field) || filter.Value is null || filter.Value is double d && !double.IsFinite(d)) return null;
            if (filter.Operator == FilterOperator.EqualTo)
            {
                if (equalities.Any(e => e.Field == filter.Field)) return null;
                equalities.Add(filter);
            }
            else
            {
                if (range is not null) return null;
                range = filter;
            }
        }
        var equalityFields = equalities.Select(e => e.Field).ToHashSet(StringComparer.Ordinal);
        foreach (var order in query.Orderings)
        {
            if (!IsPlainFieldName(order.Field)) return null;
            if (!equalityFields.Contains(order.Field)) orderings.Add(order);
        }
        if (range is not null && equalityFields.Contains(range.Field)) return null;
        if (range is not null && orderings.Count > 0 && orderings[0].Field != range.Field) return null;
        var rangeField = range?.Field;
        var columns = equalities.Count + (rangeField is not null ? 1 : 0) + orderings.Count(o => o.Field != rangeField);
        if (!singleField)
        {
            if (range is not null && orderings.Count == 0 && equalities.Count == 0) return null; // one field: the value index serves it
            if (columns < 2) return null;
        }
        else if (columns < 1)
        {
            return null;
        }

        var sortFields = orderings.Count > 0 ? orderings.Select(o => o.Field).ToList()
            : range is not null ? [range.Field] : new List<string>();
        var indexFields = equalities.Select(e => e.Field).Concat(sortFields).ToList();
        if (indexFields.Count > MaxColumns || indexFields.Distinct(StringComparer.Ordinal).Count() != indexFields.Count) return null;
        return new QueryShape(equalities, range, orderings, indexFields);
    }

    private static bool Collect(QueryFilter? filter, List<FieldFilter> into)
    {
        switch (filter)
        {
            case null: return true;
            case FieldFilter field: into.Add(field); return true;
            case CompositeFilter { IsOr: false } and:
                foreach (var inner in and.Filters)
                    if (!Collect(inner, into)) return false;
                return true;
            default: return false;
        }
    }
}
