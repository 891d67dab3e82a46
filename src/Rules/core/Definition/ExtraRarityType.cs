namespace Runtime.Definition;

/// <summary>The finer rarity scale of pet build lines.</summary>
public enum ExtraRarityType
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legend = 4,
    Mythic = 5,
    Immortal = 6,
}
