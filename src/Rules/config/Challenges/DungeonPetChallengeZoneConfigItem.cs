using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Zones of a pet dungeon stage.</summary>
public sealed class DungeonPetChallengeZoneConfigItem
{
    public int stageIndex;
    public ZoneItem[] zoneItems = [];
}
