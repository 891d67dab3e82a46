/*
 * Nests floors, each with its own zones, under one dungeon id.
 */
using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Floors of one dungeon.</summary>
public sealed class DungeonZoneConfigItem
{
    public string dungeonId = "";
    public DungeonFloorZoneItem[] dungeonFloorZoneItems = [];
}
