using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Weekly quest milestones.</summary>
public sealed class WeeklyQuestMilestoneConfig : BaseConfig<QuestMilestoneConfigItem>
{
}
