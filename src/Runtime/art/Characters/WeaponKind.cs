namespace Runtime.Art.Characters;

/// <summary>What a character holds; heroes pick it from their attack, others get one from their design.</summary>
public enum WeaponKind
{
    None,
    Sword,
    Spear,
    Bow,
    Staff,
    Axe,
    Hammer,
    Dagger,
    Fan,
    Gun,
    Bomb,
    Scythe,
}
