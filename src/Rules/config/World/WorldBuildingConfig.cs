using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Camp buildings.</summary>
public sealed class WorldBuildingConfig : BaseConfig<WorldBuildingConfigItem>
{
}
