namespace Runtime.Art;

/// <summary>Rarity tiers the art distinguishes; the first four are the heroes' and pets' rarities.</summary>
public enum ArtRarity
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legend = 4,
    Mythic = 5,
    Immortal = 6,
}
