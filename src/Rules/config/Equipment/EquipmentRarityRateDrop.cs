using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Drop weight of a rarity.</summary>
public sealed class EquipmentRarityRateDrop
{
    public RarityType rarityType;
    public float rate;
}
