namespace Runtime.Art.Characters;

/// <summary>
/// What the game tells the generator about a character. Group is the hero group number
/// (1 strength, 2 intellect, 3 agility; 0 when the kind has none).
/// </summary>
public sealed record CharacterLook(CharacterKind Kind, string Id, ArtRarity Rarity = ArtRarity.Common, int Group = 0, WeaponKind Weapon = WeaponKind.None)
{
    public string Key => $"char/{Kind}/{Id}/{Rarity}/g{Group}/{Weapon}".ToLowerInvariant();

    public static CharacterLook Hero(string id, ArtRarity rarity, int group, WeaponKind weapon) => new(CharacterKind.Hero, id, rarity, group, weapon);
    public static CharacterLook Pet(string id, ArtRarity rarity = ArtRarity.Common) => new(CharacterKind.Pet, id, rarity);
    public static CharacterLook Enemy(string id) => new(CharacterKind.Enemy, id);
    public static CharacterLook Boss(string id) => new(CharacterKind.Boss, id, ArtRarity.Legend);
}
