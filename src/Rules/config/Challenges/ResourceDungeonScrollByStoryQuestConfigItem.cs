using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Dungeon scrolls that a story quest unlocks as quest rewards.</summary>
public sealed class ResourceDungeonScrollByStoryQuestConfigItem
{
    public int storyQuestId;
    public ResourceData[] dailyFirstOptionResourcesData = [];
    public ResourceData[] dailySecondOptionResourcesData = [];
    public ResourceData[] weeklyFirstOptionResourcesData = [];
    public ResourceData[] weeklySecondOptionResourcesData = [];
}
