using Runtime.Backend.Store;

namespace Runtime.Backend.Shared;

/// <summary>
/// A transaction a client ran on its own side: what it read (each document with the version it had, each query with
/// the documents and versions it answered, each count) and the writes it wants. The store applies the writes only
/// while every one of those reads would still answer the same.
/// </summary>
public sealed class ClientTransaction
{
    public List<(DocumentPath Document, long Version)> Reads { get; } = new();

    public List<(Query Query, IReadOnlyList<(string Id, long Version)> Rows)> QueryReads { get; } = new();

    public List<(Query Query, long Count)> CountReads { get; } = new();

    public List<ClientWrite> Writes { get; } = new();
}

public enum ClientWriteKind
{
    Set,
    Update,
    Delete,
}

/// <summary>One write of a client-run transaction; <see cref="Data"/> is null for a delete.</summary>
public sealed record ClientWrite(ClientWriteKind Kind, DocumentPath Document, IReadOnlyDictionary<string, object?>? Data);
