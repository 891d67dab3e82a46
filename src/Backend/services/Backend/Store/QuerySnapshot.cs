namespace Runtime.Backend.Store;

/// <summary>The documents a query answered, in the query's order.</summary>
public sealed class QuerySnapshot(IReadOnlyList<DocumentSnapshot> documents)
{
    public IReadOnlyList<DocumentSnapshot> Documents { get; } = documents;

    public int Count => Documents.Count;

    public IEnumerable<T> ConvertAll<T>() => Documents.Select(d => d.ConvertTo<T>());
}
