/*
 * Puts None at -1, so an unset value reads as TutorialMap, not None.
 */
namespace Runtime.Definition;

/// <summary>Tutorial kinds.</summary>
public enum TutorialType
{
    None = -1,
    TutorialMap = 0,
    TutorialWorldMap = 1,
}
