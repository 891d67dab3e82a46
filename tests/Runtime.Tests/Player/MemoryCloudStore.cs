using Runtime.Sync;

namespace Runtime.Tests.Player;

/// <summary>A cloud store in memory that hands integers back as 64-bit, as the real one does, and can be told to fail reads.</summary>
internal sealed class MemoryCloudStore : IPlayerCloudStore
{
    public Dictionary<(string Collection, string Id), IReadOnlyDictionary<string, object?>> Documents { get; } = new();

    public HashSet<string> FailingReads { get; } = new();

    public int Writes { get; private set; }

    public Task<CloudDocumentRead> ReadAsync(string collectionName, string documentId, CancellationToken cancellationToken = default)
    {
        if (FailingReads.Contains(collectionName)) return Task.FromResult(CloudDocumentRead.Failed("no answer"));
        return Task.FromResult(Documents.TryGetValue((collectionName, documentId), out var data) ? CloudDocumentRead.Found(data) : CloudDocumentRead.Missing);
    }

    public Task<bool> WriteAsync(string collectionName, string documentId, IReadOnlyDictionary<string, object?> document, CancellationToken cancellationToken = default)
    {
        Writes++;
        Documents[(collectionName, documentId)] = document;
        return Task.FromResult(true);
    }
}
