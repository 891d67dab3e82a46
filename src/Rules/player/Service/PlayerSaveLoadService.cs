using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>
/// Moves one section between the live record, its device file and its cloud document: the device writer and
/// reader, the cloud writer and reader, and what was last read.
/// </summary>
public sealed class PlayerSaveLoadService<T> where T : PlayerBase
{
    private readonly string _collectionName;
    private string _playerId = string.Empty;

    public PlayerSaveLoadService(string collectionName, DeviceSaveFolder folder, Func<IPlayerCloudStore?> cloudStore)
    {
        _collectionName = collectionName;
        DeviceSaveService = new DeviceSaveService<T>(folder, collectionName);
        DeviceLoadService = new DeviceLoadService<T>(folder, collectionName);
        CloudStoreSaveService = new CloudStoreSaveService<T>(collectionName, cloudStore);
        CloudStoreLoadService = new CloudStoreLoadService<T>(collectionName, cloudStore);
        LoadResult = new DataLoadResult<T>(collectionName);
    }

    public string CollectionName => _collectionName;

    public string PlayerID => _playerId;

    public CloudStoreSaveService<T> CloudStoreSaveService { get; }

    public CloudStoreLoadService<T> CloudStoreLoadService { get; }

    public DeviceSaveService<T> DeviceSaveService { get; }

    public DeviceLoadService<T> DeviceLoadService { get; }

    public DataLoadResult<T> LoadResult { get; private set; }

    public void Init(string playerId)
    {
        _playerId = playerId ?? string.Empty;
        DeviceSaveService.PlayerId = _playerId;
        DeviceLoadService.PlayerId = _playerId;
        CloudStoreSaveService.PlayerId = _playerId;
        CloudStoreLoadService.PlayerId = _playerId;
    }

    public void FlagToSave()
    {
        DeviceSaveService.IsNeedSave = true;
        CloudStoreSaveService.IsNeedSave = true;
    }

    public bool SaveToDevice(T data) => DeviceSaveService.Save(data);

    public Task<bool> SaveToBackend(T data, CancellationToken cancellationToken = default) => CloudStoreSaveService.Save(data, cancellationToken);

    public void LoadFromDevice()
    {
        var record = DeviceLoadService.Load();
        if (record != null) LoadResult.SnapshotFromDevice = record;
    }

    /// <summary>
    /// Reads the section's document for a player id into a fresh result (the device snapshot is dropped). A
    /// document that is missing or belongs to another player is not adopted and flags the section for the next
    /// cloud save. A failed read raises and leaves the previous result and the flags as they were.
    /// </summary>
    public async Task Load(string playerId, CancellationToken cancellationToken = default)
    {
        Init(playerId);
        var record = await CloudStoreLoadService.Load(cancellationToken);
        LoadResult = new DataLoadResult<T>(_collectionName);
        Adopt(record);
    }

    public async Task LoadFromCloudStore(CancellationToken cancellationToken = default) =>
        Adopt(await CloudStoreLoadService.Load(cancellationToken));

    private void Adopt(T? record)
    {
        if (record != null && string.Equals(record.PlayerId, _playerId, StringComparison.Ordinal))
            LoadResult.SnapshotFromCloudStore = record;
        else
            CloudStoreSaveService.IsNeedSave = true;
    }
}
