/*
 * Compares the weekly quest experience held with each configured milestone and stops at the first
 * one that is reached but not yet claimed.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>A reached weekly milestone is not claimed.</summary>
public readonly record struct CanClaimWeeklyQuestMilestoneNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData =>
    [
        new(ResourceType.WeeklyQuestExp, 0),
    ];

    public DataUpdatedType[]? DateUpdatedTypes => null;

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        var local = DataManager.Local;
        var exp = local.GetResource(ResourceType.WeeklyQuestExp, 0);
        // A null config or null item list becomes an empty loop and answers false; experience
        // equal to the required amount counts as reached.
        foreach (var row in DataManager.Config.GetWeeklyQuestMilestoneInfo()?.items ?? [])
            if (row.required <= exp && !local.GetQuestMilestoneHasClaimed(GroupQuestType.WeeklyQuest, row.id)) return true;
        return false;
    }
}
