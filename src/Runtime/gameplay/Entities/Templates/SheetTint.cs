namespace Runtime.Gameplay.EntitySystem;

/// <summary>The recoloured copies of a character sheet that transformations swap to.</summary>
public enum SheetTint
{
    Ghost = 0,
    Buff = 1,
    Stone = 2,
}
