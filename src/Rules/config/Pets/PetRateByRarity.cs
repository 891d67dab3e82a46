using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Draw weight of a pet rarity.</summary>
public sealed class PetRateByRarity
{
    public RarityType rarityType;
    public float rate;
}
