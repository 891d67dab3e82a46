using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Value range of a build line of one rarity.</summary>
public sealed class PetBuildStatValueByRarityData
{
    public ExtraRarityType rarityType;
    public float minValue;
    public float maxValue;
}
