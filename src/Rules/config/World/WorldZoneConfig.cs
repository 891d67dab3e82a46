using Runtime.Definition;

namespace Runtime.Config;

/// <summary>World zones, one table per world (key followed by the world index).</summary>
public sealed class WorldZoneConfig : BaseConfig<WorldZoneConfigItem>
{
}
