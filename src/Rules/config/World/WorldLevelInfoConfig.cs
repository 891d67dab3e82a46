using Runtime.Definition;

namespace Runtime.Config;

/// <summary>World levels.</summary>
public sealed class WorldLevelInfoConfig : BaseConfig<WorldLevelInfoConfigItem>
{
}
