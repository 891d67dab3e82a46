using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Pet egg pools by rarity.</summary>
public sealed class PetGachaFragmentRateConfig : BaseConfig<PetGachaFragmentRateConfigItem>
{
}
