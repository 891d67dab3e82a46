/*
 * Looks up the running grow pack, takes its stored step from local shop data and judges the one
 * element requested from that step.
 */
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>The current step of the first running grow pack is free or paid by an advert.</summary>
public readonly record struct CanClaimFreeGrowPackNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.Shop];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        var pack = GrowPackUnlockDefinition.GetRunningPack();
        if (pack == null) return false;
        // A pack with no stored step starts from the default value.
        var index = DataManager.Local.Shop.growPackIndex.GetValueOrDefault(pack.dataId);
        var current = pack.GetListActive(index, 1);
        // The count test must come first, since an empty list has no element 0; it gives false.
        return current.Count > 0 && current[0].elementType != ElementType.Pack;
    }
}
