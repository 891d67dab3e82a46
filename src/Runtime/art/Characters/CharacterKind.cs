/*
 * Selects which CharacterDesigner method resolves a look into a design.
 */
namespace Runtime.Art.Characters;

public enum CharacterKind
{
    Hero,
    Pet,
    Enemy,
    Boss,
}
