/*
 * Reads two per-world flags under key 2: one says a new level was unlocked, the other that the
 * player has already been shown it.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>World 2 has a new level the player has not looked at.</summary>
public readonly record struct CanShowWorld2LevelUnlockedNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.World2LevelPassed];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        var transitioned = DataManager.Transitioned;
        // A missing key reads as false, so no unlock entry means no dot, and no checked entry
        // counts as not yet seen.
        return transitioned.HasNewWorldLevelUnlocked.GetValueOrDefault(2) && !transitioned.HasNotifiedAndCheckedWorldLevelUnlocked.GetValueOrDefault(2);
    }
}
