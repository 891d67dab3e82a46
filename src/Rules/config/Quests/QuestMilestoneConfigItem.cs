using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A quest-point milestone and its reward box.</summary>
public sealed class QuestMilestoneConfigItem
{
    public int id;
    public int required;
    public bool isBigBox;
    public List<ResourceData> rewards = new();
    public bool isBonusByStoryQuest;
}
