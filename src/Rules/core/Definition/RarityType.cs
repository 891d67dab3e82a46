namespace Runtime.Definition;

/// <summary>Rarity of heroes, pets and equipment; the names are sprite and text keys.</summary>
public enum RarityType
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legend = 3,
}
