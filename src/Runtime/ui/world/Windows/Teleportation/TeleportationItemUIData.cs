using Runtime.Config;
using Runtime.PlayerManager;

namespace Runtime.UI;

/// <summary>One row of the teleportation list: the portal's table row and the player's record of it.</summary>
public sealed class TeleportationItemUIData(WorldTeleportPortalConfigItem teleportationPortalConfigItem, UserTeleportationData userTeleportationData)
{
    public WorldTeleportPortalConfigItem teleportationPortalConfigItem { get; } = teleportationPortalConfigItem;
    public UserTeleportationData userTeleportationData { get; } = userTeleportationData;
}
