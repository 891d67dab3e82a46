using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Daily-limited drops.</summary>
public sealed class WorldLimitResourceConfig : BaseConfig<WorldLimitResourceConfigItem>
{
}
