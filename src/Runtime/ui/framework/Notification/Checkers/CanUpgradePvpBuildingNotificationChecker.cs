/*
 * Checks in turn that the PVP building is unlocked, that a higher level exists and that the
 * upgrade's single cost is held.
 */
using Runtime.Common.Resource;
using Runtime.Definition;
using Runtime.Manager.Data;

namespace Runtime.Manager.Notification;

/// <summary>The PVP building has a next level and its cost is held.</summary>
public readonly record struct CanUpgradePvpBuildingNotificationChecker : INotificationChecker
{
    public NotificationResourceCheckData[]? ResourcesCheckData =>
    [
        new(ResourceType.PvpPoint, 0),
    ];

    public DataUpdatedType[]? DateUpdatedTypes => null;

    public Task<bool> CheckUpdate(CancellationToken cancellationToken) => Task.FromResult(Check());

    public bool Check()
    {
        var local = DataManager.Local;
        if (!local.IsBuildingUnlocked(BuildingType.PvpBuilding)) return false;
        var level = local.GetLevelPVPBuilding();
        var config = DataManager.Config;
        // A next level that is not above the current one means there is nothing to upgrade to: at
        // level 5, an answer of 5 stops here and 6 goes on.
        if (level >= config.GetNextLevelPVPBuilding(level)) return false;
        // The row is that of the current level, because it carries the cost of leaving that level.
        var row = config.GetPVPBuildingInfoConfigItemByLevel(level);
        if (row == null) return false;
        var cost = row.nextUpgradeRequiredResource;
        return local.EnoughResource(cost.resourceType, cost.resourceId, cost.resourceNumber);
    }
}
