/*
 * Combines two sources: completion comes from the shared QuestManager's daily list, while the
 * claim record comes from local data under the daily quest group.
 */
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Common.Singleton;
using Runtime.Quest;

namespace Runtime.Manager.Notification;

/// <summary>A completed daily quest is not claimed.</summary>
public readonly record struct CanClaimDailyQuestNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.DailyQuest];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        // One completed, unclaimed quest settles the answer; an empty list gives false.
        foreach (var quest in Singleton.Of<QuestManager>().DailyQuestList)
            if (quest.HasCompleted && !DataManager.Local.GetQuestHasClaimed(GroupQuestType.DailyQuest, quest.QuestId)) return true;
        return false;
    }
}
