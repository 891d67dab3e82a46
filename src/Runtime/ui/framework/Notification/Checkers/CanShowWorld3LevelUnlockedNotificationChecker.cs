/*
 * Reads the same pair of per-world flags as the world 2 checker, under key 3 and with its own
 * update topic.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>World 3 has a new level the player has not looked at.</summary>
public readonly record struct CanShowWorld3LevelUnlockedNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.World3LevelPassed];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        var transitioned = DataManager.Transitioned;
        // Both lookups must use the same world number; a missing entry reads as false, which hides
        // the dot for the first and permits it for the second.
        return transitioned.HasNewWorldLevelUnlocked.GetValueOrDefault(3) && !transitioned.HasNotifiedAndCheckedWorldLevelUnlocked.GetValueOrDefault(3);
    }
}
