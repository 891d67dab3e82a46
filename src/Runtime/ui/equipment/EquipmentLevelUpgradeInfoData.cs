using Runtime.Definition;

namespace Runtime.UI;

/// <summary>What a dismantled item's refund depends on, kept after the item is gone.</summary>
public sealed class EquipmentLevelUpgradeInfoData(int currentLevelUpgrade, RarityType rarityType)
{
    public int currentLevelUpgrade = currentLevelUpgrade;
    public RarityType rarityType = rarityType;
}
