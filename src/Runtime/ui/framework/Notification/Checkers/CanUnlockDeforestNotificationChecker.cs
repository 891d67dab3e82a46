/*
 * Answers true when the event is active and at least one of its three tools is held; one unit of a
 * single kind is enough.
 */
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>The deforest event runs and a torch, axe or bomb is held.</summary>
public readonly record struct CanUnlockDeforestNotificationChecker : INotificationChecker
{
    /// <summary>
    /// Lists the same three tools that Check reads, so a tool added to one place has to be added to
    /// the other for its changes to be noticed.
    /// </summary>
    public NotificationResourceCheckData[]? ResourcesCheckData =>
    [
        new(ResourceType.Torch, 0),
        new(ResourceType.Axe, 0),
        new(ResourceType.Bomb, 0),
    ];

    public DataUpdatedType[]? DateUpdatedTypes => null;

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        if (!FeatureUnlockChecker.IsDeforestEventActive()) return false;
        var local = DataManager.Local;
        return local.GetResource(ResourceType.Torch, 0) > 0 || local.GetResource(ResourceType.Axe, 0) > 0 || local.GetResource(ResourceType.Bomb, 0) > 0;
    }
}
