namespace Runtime.Backend.Store;

/// <summary>A document as read: it may not exist, in which case <see cref="Data"/> is null.</summary>
public sealed class DocumentSnapshot
{
    internal DocumentSnapshot(DocumentReference reference, IReadOnlyDictionary<string, object?>? data)
    {
        Reference = reference;
        Data = data;
    }

    public DocumentReference Reference { get; }

    public string Id => Reference.Id;

    public bool Exists => Data is not null;

    public IReadOnlyDictionary<string, object?>? Data { get; }

    /// <summary>The document mapped to a record by its declared field names; a missing document is an error.</summary>
    public T ConvertTo<T>() => Data is null
        ? throw new InvalidOperationException($"Document {Reference.Path} does not exist.")
        : CloudDocumentMapper.FromMap<T>(Data);

    public bool TryGetValue(string field, out object? value)
    {
        value = null;
        return Data is not null && Data.TryGetValue(field, out value);
    }
}
