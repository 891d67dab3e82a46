using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Weight of a build-line rarity.</summary>
public sealed class PetBuildRateByRarity
{
    public ExtraRarityType rarityType;
    public float rate;
}
