using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Story quests of one world, in order.</summary>
public sealed class StoryQuestConfigItem
{
    public int worldMapIndex;
    public QuestConfigItem[] questItems = [];
}
