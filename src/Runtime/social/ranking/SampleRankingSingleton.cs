using Engine.Diagnostics;
using Runtime.Common.Singleton;
using Runtime.Definition;

namespace Runtime.RakingSystem.WorldBoss;

/// <summary>The sample board with sub-tables bound to the table placement; nothing in the game plays on it.</summary>
public sealed class SampleRankingSingleton : PersistentMonoSingleton<SampleRankingSingleton>
{
    private IRankingManager? _collection;
    private ArrangeTableCollection? _arrangeTableCollection;

    public Task InitAsync()
    {
        if (_collection is null)
        {
            _collection = new RankCollection<SampleRankingData>();
            _arrangeTableCollection = new ArrangeTableCollection();
        }
        ((RankCollection<SampleRankingData>)_collection).Init(CollectionName.WORLD_BOSS);
        _arrangeTableCollection!.Init(_collection);
        return Task.CompletedTask;
    }

    public void OnGetRank(int code, long rank) => Log.Info("code " + code + " rank " + rank);

    // Others' entries stay out of the log: their count only.
    public void OnGetTopRank(int code, List<SampleRankingData>? list) => Log.Info("code" + code + " data " + (list?.Count ?? 0) + " entries");
}
