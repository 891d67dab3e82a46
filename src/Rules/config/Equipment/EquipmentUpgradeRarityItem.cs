using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Upgrade prices of one rarity.</summary>
public sealed class EquipmentUpgradeRarityItem
{
    public RarityType rarityType;
    public EquipmentUpgradeLevelItem[] levels = [];
}
