/*
 * Reports a claimable dungeon-raid subscription reward straight from local data, with CheckUpdate
 * returning the synchronous result as a completed task.
 */
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>The dungeon-raid subscription's reward is claimable.</summary>
public readonly record struct CanClaimDungeonRaidSubscriptionNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.DungeonRaidSubscription];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    /// <summary>
    /// Both conditions must hold; without an active subscription the claim flag is not read.
    /// </summary>
    public bool Check() => DataManager.Local.AnyDungeonRaidSubscriptionOnActive() && DataManager.Local.CanClaimDungeonRaidSubscription;
}
