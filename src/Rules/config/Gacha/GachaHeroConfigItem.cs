using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Heroes of one rarity that the gacha offers.</summary>
public sealed class GachaHeroConfigItem
{
    public int id;
    public RarityType rarityType;
    public GachaFragmentData[] fragmentsData = [];
}
