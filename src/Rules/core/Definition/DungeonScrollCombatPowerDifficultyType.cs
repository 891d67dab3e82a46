namespace Runtime.Definition;

/// <summary>Power-ratio difficulty shown for a dungeon scroll.</summary>
public enum DungeonScrollCombatPowerDifficultyType
{
    Easy = 0,
    Normal = 1,
    Hard = 2,
    VeryHard = 3,
}
