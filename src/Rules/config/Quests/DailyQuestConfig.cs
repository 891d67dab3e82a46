using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Daily quests.</summary>
public sealed class DailyQuestConfig : BaseConfig<QuestConfigItem>
{
}
