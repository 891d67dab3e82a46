/*
 * Walks the shared QuestManager's spinner list for completed quests and checks the claim record of
 * those in local data, returning at the first one unclaimed.
 */
using Runtime.Definition;
using Runtime.Manager.Data;
using Runtime.Common.Singleton;
using Runtime.Quest;

namespace Runtime.Manager.Notification;

/// <summary>A completed spinner-event quest is not claimed.</summary>
public readonly record struct CanClaimSpinnerQuestNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.SpinnerCanClaimQuest];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        // Claims are looked up under EventSpinnerQuest, so the group passed here must match the
        // list being walked.
        foreach (var quest in Singleton.Of<QuestManager>().SpinnerQuestList)
            if (quest.HasCompleted && !DataManager.Local.GetQuestHasClaimed(GroupQuestType.EventSpinnerQuest, quest.QuestId)) return true;
        return false;
    }
}
