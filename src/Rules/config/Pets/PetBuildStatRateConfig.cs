using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Pet build stats.</summary>
public sealed class PetBuildStatRateConfig : BaseConfig<PetBuildStatRateConfigItem>
{
}
