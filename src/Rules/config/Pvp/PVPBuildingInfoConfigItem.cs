/*
 * Ties a building level to its visual type, its stat buff and the resource needed for the next
 * upgrade.
 */
using Runtime.Common.Resource;
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A PVP building level.</summary>
public sealed class PVPBuildingInfoConfigItem
{
    public int level;
    public PVPBuildingVisualType pvpBuildingVisualType;
    public BuffStatItem buffStatItem = new();
    public ResourceData nextUpgradeRequiredResource;
}
