using Runtime.Common.Singleton;
using Runtime.Manager.Data;

namespace Runtime.Quest;

/// <summary>The record's daily and weekly resets rebuild the quest manager's lists after clearing their records.</summary>
public sealed class QuestManagerSetup : IQuestSetupService
{
    public void SetupDailyQuests() => Singleton.Of<QuestManager>().InitUserDailyQuestData();

    public void SetupWeeklyQuests() => Singleton.Of<QuestManager>().InitUserWeeklyQuestData();
}
