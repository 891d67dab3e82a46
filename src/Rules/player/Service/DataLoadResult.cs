using Runtime.Utilities;

namespace Runtime.PlayerManager;

/// <summary>The device and the cloud copy of one section as read, and the rule that picks one (the device copy first).</summary>
public sealed class DataLoadResult<T> where T : PlayerBase
{
    public DataLoadResult(string collectionName) => CollectionName = collectionName;

    public string CollectionName { get; }

    public T? SnapshotFromCloudStore { get; set; }

    public T? SnapshotFromDevice { get; set; }

    public T? GetSnapshot() => SnapshotFromDevice ?? SnapshotFromCloudStore;

    public T? GetSnapshot(bool isSelectDevice) => isSelectDevice ? SnapshotFromDevice : SnapshotFromCloudStore;

    /// <summary>Both copies are present and their JSON texts differ.</summary>
    public bool IsConflicted() =>
        SnapshotFromDevice != null && SnapshotFromCloudStore != null
        && !string.Equals(HashService.Hash(PlayerRecordJson.Serialize(SnapshotFromDevice)), HashService.Hash(PlayerRecordJson.Serialize(SnapshotFromCloudStore)), StringComparison.Ordinal);
}
