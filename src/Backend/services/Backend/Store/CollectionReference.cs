namespace Runtime.Backend.Store;

/// <summary>A root collection or a subcollection; as a query it reads every document of it.</summary>
public sealed class CollectionReference : Query
{
    internal CollectionReference(DocumentStore store, DocumentPath path)
        : base(store, path, null, [], null)
    {
        if (!path.IsCollection) throw new ArgumentException($"\"{path}\" is not a collection path.");
    }

    public string Id => CollectionPath.LastSegment;

    public DocumentReference Document(string id) => new(Store, CollectionPath.Child(id));
}
