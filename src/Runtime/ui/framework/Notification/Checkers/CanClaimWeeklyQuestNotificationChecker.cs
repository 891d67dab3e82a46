/*
 * Walks the quest manager's weekly quests and stops at the first one that is completed but has no
 * claim in the player's local data.
 */
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Common.Singleton;
using Runtime.Quest;

namespace Runtime.Manager.Notification;

/// <summary>A completed weekly quest is not claimed.</summary>
public readonly record struct CanClaimWeeklyQuestNotificationChecker : INotificationChecker
{
    /// <summary>
    /// Experience is watched beside the quest topic, so a change in either makes the icon ask
    /// again.
    /// </summary>
    public NotificationResourceCheckData[]? ResourcesCheckData =>
    [
        new(ResourceType.WeeklyQuestExp, 0),
    ];

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.WeeklyQuest];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        foreach (var quest in Singleton.Of<QuestManager>().WeeklyQuestList)
            if (quest.HasCompleted && !DataManager.Local.GetQuestHasClaimed(GroupQuestType.WeeklyQuest, quest.QuestId)) return true;
        return false;
    }
}
