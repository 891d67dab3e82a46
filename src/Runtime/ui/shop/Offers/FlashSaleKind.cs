namespace Runtime.UI;

/// <summary>The kinds of flash sale, as their window tells them apart.</summary>
public enum FlashSaleKind
{
    None = 0,
    FirstAdventure = 1,
    PlayerLevel = 2,
    NewLegendHero = 3,
    NewLegendPet = 4,
    World = 5,
    HeroLevel30 = 6,
    UpgradeEquipment = 7,
    AwakenedHero = 8,
}
