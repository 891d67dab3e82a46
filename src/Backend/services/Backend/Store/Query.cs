/*
 * Describes what to read from a collection without reading it. A chain starts at a
 * CollectionReference, which passes no filter, no orderings and no limit; each further call
 * returns a new Query with one part changed, so a query can be kept and extended in several ways.
 * Nothing reaches the store until GetSnapshotAsync or CountAsync hands it the finished query.
 */
namespace Runtime.Backend.Store;

/// <summary>
/// An immutable query over one collection: filters (AND-ed), up to two orderings and a limit.
/// Documents are answered in the ordering, ties broken by document id in the direction of the last ordering.
/// </summary>
public class Query
{
    private const int MaxOrderings = 2;

    private protected Query(DocumentStore store, DocumentPath collectionPath, QueryFilter? filter, IReadOnlyList<QueryOrder> orderings, int? limit)
    {
        Store = store;
        CollectionPath = collectionPath;
        Filter = filter;
        Orderings = orderings;
        LimitCount = limit;
    }

    public DocumentStore Store { get; }

    public DocumentPath CollectionPath { get; }

    public QueryFilter? Filter { get; }

    public IReadOnlyList<QueryOrder> Orderings { get; }

    public int? LimitCount { get; }

    public Query Where(QueryFilter filter)
    {
        ArgumentNullException.ThrowIfNull(filter);
        // Chained calls nest to the left: a third filter gives And(And(a, b), c). StoreWire limits
        // nesting, and nine chained comparisons already put the innermost at depth 8, the deepest
        // it reads. One And over many filters stays flat.
        var combined = Filter is null ? filter : QueryFilter.And(Filter, filter);
        return new Query(Store, CollectionPath, combined, Orderings, LimitCount);
    }

    public Query WhereEqualTo(string field, object? value) => Where(QueryFilter.EqualTo(field, value));

    public Query WhereGreaterThan(string field, object? value) => Where(QueryFilter.GreaterThan(field, value));

    public Query WhereGreaterThanOrEqualTo(string field, object? value) => Where(QueryFilter.GreaterThanOrEqualTo(field, value));

    public Query WhereLessThan(string field, object? value) => Where(QueryFilter.LessThan(field, value));

    public Query OrderBy(string field) => AddOrder(field, false);

    public Query OrderByDescending(string field) => AddOrder(field, true);

    public Query Limit(int count)
    {
        if (count <= 0) throw new ArgumentOutOfRangeException(nameof(count), "A limit must be positive.");
        // A later limit replaces the earlier one, even if larger: Limit(10).Limit(20) gives 20.
        return new Query(Store, CollectionPath, Filter, Orderings, count);
    }

    public Task<QuerySnapshot> GetSnapshotAsync(CancellationToken cancellationToken = default)
        => Store.QueryAsync(this, cancellationToken);

    /// <summary>The number of matching documents, counted by the store (the limit applies).</summary>
    public Task<long> CountAsync(CancellationToken cancellationToken = default)
        => Store.CountAsync(this, cancellationToken);

    private Query AddOrder(string field, bool descending)
    {
        if (string.IsNullOrEmpty(field)) throw new ArgumentException("An ordering needs a field name.", nameof(field));
        if (Orderings.Count >= MaxOrderings) throw new InvalidOperationException("A query orders by at most two fields.");
        // The orderings are copied into a new list, so the query this was called on keeps its own.
        // Call order is kept, with the new field last.
        return new Query(Store, CollectionPath, Filter, [.. Orderings, new QueryOrder(field, descending)], LimitCount);
    }
}
