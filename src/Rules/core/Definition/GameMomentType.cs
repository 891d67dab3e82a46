namespace Runtime.Definition;

/// <summary>The game moment held by the game manager.</summary>
public enum GameMomentType
{
    None = 0,
    StartGame = 1,
    WonGame = 2,
    LostGame = 3,
    QuitGame = 4,
}
