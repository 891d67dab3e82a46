using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Main stat of a piece of one rarity.</summary>
public sealed class EquipmentBaseStatValue
{
    public StatType statType;
    public RarityType rarityType;
    public float value;
}
