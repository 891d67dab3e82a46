/*
 * Checks the halloween grid in local data for a completed line whose chest is unclaimed, and falls
 * back to the special chest.
 */
using Runtime.Definition;
using Runtime.FeatureSystem;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>A completed line of the halloween grid has its chest waiting, or the special chest can open.</summary>
public readonly record struct CanClaimHalloweenChestNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData => null;

    public DataUpdatedType[]? DateUpdatedTypes => [DataUpdatedType.EventHalloween];

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        var local = DataManager.Local;
        // A false CanResetEventHalloween rules out the special chest as well as the line chests.
        if (!FeatureUnlockChecker.IsEventHalloweenActive() || !local.CanResetEventHalloween()) return false;
        var lines = local.CheckHalloweenBingo(6, 3, 3);
        // The line index is also the chest index: lines[4] set with chest 4 unclaimed gives true.
        for (var i = 0; i < lines.Length; i++)
            if (lines[i] && !local.IsChestClaimed(i)) return true;
        return local.CanOpenSpecialChest();
    }
}
