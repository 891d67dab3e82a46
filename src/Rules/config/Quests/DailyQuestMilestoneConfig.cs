using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Daily quest milestones.</summary>
public sealed class DailyQuestMilestoneConfig : BaseConfig<QuestMilestoneConfigItem>
{
}
