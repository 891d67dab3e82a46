using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Story quests of every world.</summary>
public sealed class StoryQuestConfig : BaseConfig<StoryQuestConfigItem>
{
}
