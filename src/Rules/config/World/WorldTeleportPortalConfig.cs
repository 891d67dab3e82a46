using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Teleport portals, one table per world.</summary>
public sealed class WorldTeleportPortalConfig : BaseConfig<WorldTeleportPortalConfigItem>
{
}
