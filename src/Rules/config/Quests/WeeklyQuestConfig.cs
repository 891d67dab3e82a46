using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Weekly quests.</summary>
public sealed class WeeklyQuestConfig : BaseConfig<QuestConfigItem>
{
}
