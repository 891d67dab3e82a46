using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Number of sub-options of a rarity.</summary>
public sealed class EquipmentSubOptNumberItem
{
    public RarityType rarityType;
    public int optNumber;
}
