using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Item levels that zones of a level range drop.</summary>
public sealed class EquipmentLevelDropByZoneLevelConfigItem
{
    public int minZoneLevel;
    public int maxZoneLevel;
    public int minLevelDrop;
    public int maxLevelDrop;
}
