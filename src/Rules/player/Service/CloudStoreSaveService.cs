using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>Writes one section as its cloud document (collection, id = player id), whole, when flagged.</summary>
public sealed class CloudStoreSaveService<T> where T : PlayerBase
{
    private readonly Func<IPlayerCloudStore?> _store;

    public CloudStoreSaveService(string collectionName, Func<IPlayerCloudStore?> store)
    {
        CollectionName = collectionName;
        _store = store;
    }

    public string CollectionName { get; }

    public string PlayerId { get; set; } = string.Empty;

    public bool IsNeedSave { get; set; }

    /// <summary>True without writing when not flagged; otherwise clears the flag and writes.</summary>
    public async Task<bool> Save(T data, CancellationToken cancellationToken = default)
    {
        if (!IsNeedSave) return true;
        IsNeedSave = false;
        return await SaveInternal(data, cancellationToken);
    }

    public async Task<bool> SaveInternal(T data, CancellationToken cancellationToken = default)
    {
        var store = _store();
        if (string.IsNullOrEmpty(PlayerId) || store == null) return false;
        return await store.WriteAsync(CollectionName, PlayerId, CloudDocumentConverter.ToDocument(data), cancellationToken);
    }
}
