using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Dungeon zones.</summary>
public sealed class DungeonZoneConfig : BaseConfig<DungeonZoneConfigItem>
{
}
