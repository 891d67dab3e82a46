namespace Runtime.Quest;

/// <summary>
/// The current quest lists. Until the quest system stands every list is empty and nothing is forwarded, so no
/// quest red dot shows.
/// </summary>
public static class QuestManager
{
    public static IReadOnlyList<IQuest> DailyQuestList => [];

    public static IReadOnlyList<IQuest> WeeklyQuestList => [];

    public static IReadOnlyList<IQuest> SpinnerQuestList => [];
}
