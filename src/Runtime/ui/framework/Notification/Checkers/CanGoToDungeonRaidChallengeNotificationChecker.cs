/*
 * Requires both the configured level and at least one raid ticket, so neither a high level nor a
 * stock of tickets is enough alone.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>The dungeon raid is within the player's level and a ticket is held.</summary>
public readonly record struct CanGoToDungeonRaidChallengeNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData =>
    [
        new(ResourceType.DungeonRaidPlayTicket, 0),
    ];

    /// <summary>
    /// Reaching the required level can turn the answer true with no ticket change, so the level is
    /// watched as well.
    /// </summary>
    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.PlayerLevel];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        var local = DataManager.Local;
        return local.PlayerLevel >= DataManager.Config.GetChallengeInfoConfigItem(ChallengeType.DungeonRaid).levelRequired
               && local.GetResource(ResourceType.DungeonRaidPlayTicket, 0) > 0;
    }
}
