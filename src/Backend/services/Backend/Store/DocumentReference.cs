namespace Runtime.Backend.Store;

/// <summary>Names one document; reading or writing it goes through the store that made it.</summary>
public sealed class DocumentReference
{
    internal DocumentReference(DocumentStore store, DocumentPath path)
    {
        if (!path.IsDocument) throw new ArgumentException($"\"{path}\" is not a document path.");
        Store = store;
        Path = path;
    }

    public DocumentStore Store { get; }

    public DocumentPath Path { get; }

    public string Id => Path.LastSegment;

    public CollectionReference Parent => new(Store, Path.Parent());

    public CollectionReference Collection(string name) => new(Store, Path.Child(name));

    public Task<DocumentSnapshot> GetSnapshotAsync(CancellationToken cancellationToken = default)
        => Store.GetAsync(this, cancellationToken);

    /// <summary>Writes the whole document: fields not in <paramref name="data"/> disappear.</summary>
    public Task SetAsync(object data, CancellationToken cancellationToken = default)
        => Store.SetAsync(this, CloudDocumentMapper.ToMap(data), cancellationToken);

    /// <summary>Changes only the named fields; the document must exist.</summary>
    public Task UpdateAsync(IReadOnlyDictionary<string, object?> updates, CancellationToken cancellationToken = default)
        => Store.UpdateAsync(this, CloudValue.NormalizeMap(updates), cancellationToken);

    public Task DeleteAsync(CancellationToken cancellationToken = default)
        => Store.CommitAsync([this], cancellationToken);

    public override string ToString() => Path.ToString();
}
