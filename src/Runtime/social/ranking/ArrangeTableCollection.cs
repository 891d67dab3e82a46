using System.Globalization;
using Engine.Diagnostics;
using Runtime.Backend.Store;
using Runtime.Sync;

namespace Runtime.RakingSystem;

/// <summary>
/// Finds the next free slot of a tier of sub-tables: after the latest arrival of the tier (highest table, highest
/// index), the same table's next index, or a new table once the index reached <c>maxInRank</c>. It only computes the
/// slot; writing it into an entry is the caller's.
/// </summary>
public sealed class ArrangeTableCollection
{
    private IRankingManager? _rankingManager;

    public void Init(IRankingManager rankingManager) => _rankingManager = rankingManager;

    public async Task ArrangeRankTable<T>(int tableRank, long season, int maxInRank, Action<int, int, int>? callback) where T : class, IRankingTableBase
    {
        T? latest;
        try
        {
            if (_rankingManager?.Document(season.ToString(CultureInfo.InvariantCulture)) is not { } seasonDocument)
                throw new DocumentStoreException(StoreErrorCode.Unavailable, "No leaderboard is bound.");
            var answer = await seasonDocument.Collection(SocialTags.USER_COLLECTION)
                .WhereEqualTo(SocialTags.TABLE_RANK, (long)tableRank)
                .OrderByDescending(SocialTags.TABLE)
                .OrderByDescending(SocialTags.INDEX_IN_TABLE)
                .Limit(1)
                .GetSnapshotAsync();
            latest = answer.Count == 0 ? null : CloudDocumentConverter.FromDocument<T>(answer.Documents[0].Data!);
        }
        catch (DocumentStoreException e)
        {
            Log.Warning($"[BOARD] the table placement of tier {tableRank} failed: {e.Code}");
            callback?.Invoke(1, 0, 0);
            return;
        }
        if (latest is null) callback?.Invoke(0, 0, 0);
        else if (latest.GetIndexOnTable() < maxInRank) callback?.Invoke(0, latest.GetTable(), latest.GetIndexOnTable() + 1);
        else callback?.Invoke(0, latest.GetTable() + 1, 0);
    }
}
