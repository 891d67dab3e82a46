/*
 * Requires both the configured level and at least one pet dungeon ticket, and watches both inputs,
 * since either can change the answer.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>The pet dungeon is within the player's level and a ticket is held.</summary>
public readonly record struct CanGoToDungeonPetChallengeNotificationChecker : INotificationChecker
{
    /// <summary>
    /// Must name the same type and id that Check reads, because the icon compares both before it
    /// asks again.
    /// </summary>
    public NotificationResourceCheckData[]? ResourcesCheckData =>
    [
        new(ResourceType.DungeonPetPlayTicket, 0),
    ];

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.PlayerLevel];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        var local = DataManager.Local;
        return local.PlayerLevel >= DataManager.Config.GetChallengeInfoConfigItem(ChallengeType.DungeonPet).levelRequired
               && local.GetResource(ResourceType.DungeonPetPlayTicket, 0) > 0;
    }
}
