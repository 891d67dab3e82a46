using Runtime.Definition;

namespace Runtime.Config;

/// <summary>World chests.</summary>
public sealed class WorldChestConfig : BaseConfig<WorldChestConfigItem>
{
}
