using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Pet levelling prices.</summary>
public sealed class PetUpgradeCostConfig : BaseConfig<PetUpgradeCostConfigItem>
{
}
