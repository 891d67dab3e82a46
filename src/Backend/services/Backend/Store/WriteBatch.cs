/*
 * Collects document references and passes them to the store in one CommitAsync call. A batch is
 * used once: after that call both Delete and CommitAsync throw.
 */
namespace Runtime.Backend.Store;

/// <summary>Deletes committed together: either all of them happen or none.</summary>
public sealed class WriteBatch
{
    private readonly List<DocumentReference> _deletes = new();
    private bool _committed;

    internal WriteBatch(DocumentStore store) => Store = store;

    public DocumentStore Store { get; }

    public int Count => _deletes.Count;

    public WriteBatch Delete(DocumentReference document)
    {
        if (_committed) throw new InvalidOperationException("The batch was already committed.");
        if (document.Store != Store) throw new ArgumentException("The document belongs to another store.");
        _deletes.Add(document);
        return this;
    }

    public Task CommitAsync(CancellationToken cancellationToken = default)
    {
        if (_committed) throw new InvalidOperationException("The batch was already committed.");
        // Set before the store is called, so a failed commit also leaves the batch closed and a
        // retry needs a new one.
        _committed = true;
        return Store.CommitAsync(_deletes.ToArray(), cancellationToken);
    }
}
