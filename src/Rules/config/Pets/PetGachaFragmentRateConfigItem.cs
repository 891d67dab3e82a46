using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Pets of one rarity that an egg can give.</summary>
public sealed class PetGachaFragmentRateConfigItem
{
    public RarityType rarityType;
    public GachaFragmentData[] fragmentsData = [];
}
