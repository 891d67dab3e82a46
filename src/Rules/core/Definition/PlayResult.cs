namespace Runtime.Definition;

/// <summary>Outcome reported by an entities manager.</summary>
public enum PlayResult
{
    None = 0,
    CompletedDungeonFloor = 1,
    CompletedDungeon = 2,
    CompletedTutorialFloor = 3,
    CompletedTutorial = 4,
    CompletedWorldMap = 5,
    LostGame = 6,
    WinGame = 7,
}
