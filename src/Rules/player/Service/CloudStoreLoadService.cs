using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>Reads one section's cloud document for the bound player id.</summary>
public sealed class CloudStoreLoadService<T> where T : PlayerBase
{
    private readonly Func<IPlayerCloudStore?> _store;

    public CloudStoreLoadService(string collectionName, Func<IPlayerCloudStore?> store)
    {
        CollectionName = collectionName;
        _store = store;
    }

    public string CollectionName { get; }

    public string PlayerId { get; set; } = string.Empty;

    /// <summary>
    /// The record, or none when the document does not exist. A read that got no answer, or a document whose
    /// fields do not convert, raises <see cref="CloudReadException"/>: it is never mistaken for "no document".
    /// </summary>
    public async Task<T?> Load(CancellationToken cancellationToken = default)
    {
        var store = _store() ?? throw new CloudReadException($"{CollectionName}: no cloud store");
        var read = await store.ReadAsync(CollectionName, PlayerId, cancellationToken);
        switch (read.Status)
        {
            case CloudReadStatus.Missing:
                return null;
            case CloudReadStatus.Failed:
                throw new CloudReadException($"{CollectionName}: {read.Error ?? "the read failed"}");
        }
        try
        {
            return CloudDocumentConverter.FromDocument<T>(read.Data!);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException or ArgumentException or System.Text.Json.JsonException)
        {
            throw new CloudReadException($"{CollectionName}: the document does not convert: {e.Message}", e);
        }
    }

    public async Task<string?> LoadAsString(CancellationToken cancellationToken = default)
    {
        var record = await Load(cancellationToken);
        return record == null ? null : PlayerRecordJson.Serialize(record);
    }
}
