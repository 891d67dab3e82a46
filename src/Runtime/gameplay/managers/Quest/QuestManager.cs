using Runtime.Message;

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

    /// <summary>A battle scene started: nothing to set up until the quest system stands.</summary>
    public static void HandleDataLoaded()
    {
    }

    /// <summary>A game action of the battle; counted by no quest until the quest system stands.</summary>
    public static void HandleQuestChanged(GameActionNotifiedMessage gameActionNotifiedMessage)
    {
        _ = gameActionNotifiedMessage;
    }
}
