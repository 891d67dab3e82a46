using Runtime.Definition;

namespace Runtime.Config;

/// <summary>Heroes of a rarity that a bot owns.</summary>
public sealed class FakeHeroRarityCreatedData
{
    public RarityType rarityType;
    public float rate;
    public int minNumberOwnedHeroes;
    public int maxNumberOwnedHeroes;
    public int minOwnedHeroLevel;
    public int maxOwnedHeroLevel;
}
