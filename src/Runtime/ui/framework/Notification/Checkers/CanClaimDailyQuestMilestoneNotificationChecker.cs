/*
 * Compares the daily quest experience held in local data with the configured milestones, and
 * reports the first one reached whose claim is not recorded under the daily quest group.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>A reached daily milestone is not claimed.</summary>
public readonly record struct CanClaimDailyQuestMilestoneNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData =>
    [
        new(ResourceType.DailyQuestExp, 0),
    ];

    public DataUpdatedType[]? DateUpdatedTypes => null;

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        var local = DataManager.Local;
        var exp = local.GetResource(ResourceType.DailyQuestExp, 0);
        // Missing milestone info is read as no rows; a milestone requiring 20 is reached at
        // exactly 20.
        foreach (var row in DataManager.Config.GetDailyQuestMilestoneInfo()?.items ?? [])
            if (row.required <= exp && !local.GetQuestMilestoneHasClaimed(GroupQuestType.DailyQuest, row.id)) return true;
        return false;
    }
}
