/*
 * Takes both its watched key and its price test from PetGachaEggs, using slot 1 of the draw table.
 */
using Runtime.Definition;

namespace Runtime.Manager.Notification;

/// <summary>Enough eggs are held for the normal pet draw.</summary>
public readonly record struct CanGachaPetNormalNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => PetGachaEggs.Watched;

    public DataUpdatedType[]? DateUpdatedTypes => null;

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    /// <summary>
    /// The price of 15 applies when the table has fewer than two entries.
    /// </summary>
    public bool Check() => PetGachaEggs.EnoughFor(slot: 1, fallback: 15);
}
