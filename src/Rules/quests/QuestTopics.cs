using Runtime.Definition;
using Runtime.Message;

namespace Runtime.Quest;

/// <summary>
/// The record topic a red dot watches for each quest group's claims. A quest that completes, a claim and a list built
/// again each announce it, so the dots on the quest buttons ask again (the story quest has its own HUD and no dot).
/// </summary>
public static class QuestTopics
{
    public static DataUpdatedType Claimable(GroupQuestType group) => group switch
    {
        GroupQuestType.DailyQuest => DataUpdatedType.DailyQuest,
        GroupQuestType.WeeklyQuest => DataUpdatedType.WeeklyQuest,
        GroupQuestType.EventSpinnerQuest => DataUpdatedType.SpinnerCanClaimQuest,
        _ => DataUpdatedType.None,
    };

    public static void Announce(GroupQuestType group)
    {
        var topic = Claimable(group);
        if (topic != DataUpdatedType.None) Messenger.Publish(new DataUpdatedMessage(topic));
    }
}
