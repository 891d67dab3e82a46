using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Rarity levels added to sub-options from an item level on.</summary>
public sealed class EquipmentSubOptLevelBonusItem
{
    public int minLevelEquipment;
    public int rarityLevelBonus;
}
