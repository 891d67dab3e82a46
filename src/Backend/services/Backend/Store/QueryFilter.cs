/*
 * Builds the condition tree that a Query carries, with FieldFilter as leaf and CompositeFilter as
 * branch. The static factories normalize a value with CloudValue before the FieldFilter
 * constructor checks it, whereas calling that constructor directly stores the value as given.
 * Checks run on construction, so a filter that exists has already passed them.
 */
namespace Runtime.Backend.Store;

/// <summary>A filter of a query: one field comparison, or an AND / OR of filters.</summary>
public abstract record QueryFilter
{
    /// <summary>
    /// Keeps other assemblies from adding kinds of filter. A new kind added here also needs a case
    /// in StoreWire.WriteFilter, which handles just the two below.
    /// </summary>
    private protected QueryFilter() { }

    public static QueryFilter EqualTo(string field, object? value) => new FieldFilter(field, FilterOperator.EqualTo, CloudValue.Normalize(value));

    public static QueryFilter GreaterThan(string field, object? value) => new FieldFilter(field, FilterOperator.GreaterThan, CloudValue.Normalize(value));

    public static QueryFilter GreaterThanOrEqualTo(string field, object? value) => new FieldFilter(field, FilterOperator.GreaterThanOrEqualTo, CloudValue.Normalize(value));

    public static QueryFilter LessThan(string field, object? value) => new FieldFilter(field, FilterOperator.LessThan, CloudValue.Normalize(value));

    public static QueryFilter And(params QueryFilter[] filters) => new CompositeFilter(false, filters);

    public static QueryFilter Or(params QueryFilter[] filters) => new CompositeFilter(true, filters);
}

/// <summary>One comparison of a top-level field with a value.</summary>
public sealed record FieldFilter : QueryFilter
{
    public FieldFilter(string field, FilterOperator op, object? value)
    {
        if (string.IsNullOrEmpty(field)) throw new ArgumentException("A filter needs a field name.", nameof(field));
        if (value is IReadOnlyDictionary<string, object?> or IReadOnlyList<object?>)
            throw new ArgumentException("Maps and lists cannot be compared in a filter.", nameof(value));
        // EqualTo(field, null) is allowed, while GreaterThan(field, null) throws because null has
        // no place in an ordering comparison.
        if (op != FilterOperator.EqualTo && value is null)
            throw new ArgumentException("Only an equality filter can compare with null.", nameof(value));
        Field = field;
        Operator = op;
        Value = value;
    }

    public string Field { get; }

    public FilterOperator Operator { get; }

    public object? Value { get; }
}

/// <summary>All (AND) or any (OR) of its filters.</summary>
public sealed record CompositeFilter : QueryFilter
{
    public CompositeFilter(bool isOr, IReadOnlyList<QueryFilter> filters)
    {
        if (filters.Count == 0) throw new ArgumentException("A composite filter needs at least one filter.", nameof(filters));
        IsOr = isOr;
        // Copies the list, since And and Or pass on the caller's own array and a later change to
        // it would otherwise alter the filter.
        Filters = filters.ToArray();
    }

    public bool IsOr { get; }

    public IReadOnlyList<QueryFilter> Filters { get; }
}
