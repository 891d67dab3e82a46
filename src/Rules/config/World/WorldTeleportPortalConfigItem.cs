using Runtime.Definition;

namespace Runtime.Config;

/// <summary>A teleport portal; namePortal is a key of the "Teleportation" strings.</summary>
public sealed class WorldTeleportPortalConfigItem
{
    public string chunkId = "";
    public string id = "";
    public string namePortal = "";
    public int powerRecomment;
}
