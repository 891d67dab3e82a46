using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Dungeon scrolls.</summary>
public sealed class DungeonScrollInfoConfig : BaseConfig<DungeonScrollInfoConfigItem>
{
}
