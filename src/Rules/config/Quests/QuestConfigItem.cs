using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A quest: what to do, how much, and what it costs and gives.</summary>
public sealed class QuestConfigItem
{
    public int id;
    public GroupQuestType groupQuestType;
    public GameActionType questType;
    public string targetId = "";
    public long required;
    public int questPoint;
    public List<ResourceData> spendResourceData = new();
    public List<ResourceData> gainResourceData = new();
    public string chunkViewId = "";
    public string targetViewId = "";

    /// <summary>Chunk that holds the target on that world; "-1" stands for the world's base chunk.</summary>
    public string GetWorldChunkViewId(int worldMapIndex) =>
        chunkViewId.Trim() == "-1" ? WorldChunks.BaseChunkId(worldMapIndex) : chunkViewId;
}
