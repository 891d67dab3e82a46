/*
 * Numbered separately from DungeonScrollCombatPowerDifficultyType, where Hard is 2 instead of 1.
 */
namespace Runtime.Definition;

/// <summary>Dungeon scroll difficulty.</summary>
public enum DungeonScrollDifficultyType
{
    Normal = 0,
    Hard = 1,
    Hell = 2,
}
