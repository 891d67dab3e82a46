using Runtime.Definition;

namespace Runtime.Config;

/// <summary>World fogs, one table per world.</summary>
public sealed class WorldFogConfig : BaseConfig<WorldFogConfigItem>
{
}
