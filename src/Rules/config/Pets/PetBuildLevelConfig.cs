using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Pet build levels.</summary>
public sealed class PetBuildLevelConfig : BaseConfig<PetBuildLevelConfigItem>
{
}
