/*
 * Lists the character kinds, with values counting up from Hero at 0.
 */
namespace Engine.Art.Characters;

public enum CharacterKind
{
    Hero,
    Pet,
    Enemy,
    Boss,
}
