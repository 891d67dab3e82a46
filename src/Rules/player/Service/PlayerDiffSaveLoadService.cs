/*
 * Fetches one section's cloud document for a given player and holds it in LoadResult, from which
 * PlayerDiffService builds its summary. It flags nothing for saving, unlike PlayerSaveLoadService.
 */
using Runtime.Sync;

namespace Runtime.PlayerManager;

/// <summary>A cloud-only reader of one section, for the account summaries the save-choice window compares.</summary>
public sealed class PlayerDiffSaveLoadService<T> where T : PlayerBase
{
    private readonly string _collectionName;
    private string _playerId = string.Empty;

    public PlayerDiffSaveLoadService(string collectionName, Func<IPlayerCloudStore?> cloudStore)
    {
        _collectionName = collectionName;
        CloudStoreLoadService = new CloudStoreLoadService<T>(collectionName, cloudStore);
        LoadResult = new DataLoadResult<T>(collectionName);
    }

    public CloudStoreLoadService<T> CloudStoreLoadService { get; }

    public DataLoadResult<T> LoadResult { get; private set; }

    public void Init(string playerId)
    {
        // The reader and the ownership check after the read must use the same id; null becomes
        // empty for both.
        _playerId = playerId ?? string.Empty;
        CloudStoreLoadService.PlayerId = _playerId;
    }

    public async Task LoadFromCloudStore(string playerId, CancellationToken cancellationToken = default)
    {
        Init(playerId);
        // Replaced before the read, so a missing document or a failed read cannot leave the
        // previous player's snapshot to be summarised.
        LoadResult = new DataLoadResult<T>(_collectionName);
        await LoadFromCloudStore(cancellationToken);
    }

    /// <summary>Keeps the document only when it exists and is the bound player's.</summary>
    public async Task LoadFromCloudStore(CancellationToken cancellationToken = default)
    {
        var record = await CloudStoreLoadService.Load(cancellationToken);
        // The match is exact, case included: a record of "a1" is ignored while "A1" is bound, and
        // LoadResult stays as it was.
        if (record != null && string.Equals(record.PlayerId, _playerId, StringComparison.Ordinal))
            LoadResult.SnapshotFromCloudStore = record;
    }
}
