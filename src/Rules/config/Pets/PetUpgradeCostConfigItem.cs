using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Pet level prices of one rarity; entry k buys level k+1.</summary>
public sealed class PetUpgradeCostConfigItem
{
    public RarityType rarityType;
    public PetUpgradeCostData[] costs = [];
}
