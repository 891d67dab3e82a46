using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Pet build prices.</summary>
public sealed class PetBuildCostConfig : BaseConfig<PetBuildCostConfigItem>
{
}
