using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Zones of a world-boss difficulty.</summary>
public sealed class WorldBossChallengeZoneConfigItem
{
    public WorldBossModeType worldBossModeType;
    public ZoneItem[] zoneItems = [];
}
