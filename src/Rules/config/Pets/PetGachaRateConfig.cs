using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Pet egg levels.</summary>
public sealed class PetGachaRateConfig : BaseConfig<PetGachaRateConfigItem>
{
}
