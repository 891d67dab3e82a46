/*
 * Reads the dice count but declares no resource key, so a new check depends on the SpinnerCanRoll
 * topic being reported, not on the dice change itself.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>The player holds a dice (the schedule is not asked).</summary>
public readonly record struct CanRollSpinnerNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.SpinnerCanRoll];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check() => DataManager.Local.GetResource(ResourceType.Dice, 0) > 0;
}
