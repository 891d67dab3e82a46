namespace Runtime.Gameplay.Map;

/// <summary>The label of a building the player may not unlock yet (the world to reach, else the level).</summary>
public interface ILevelLockPanel
{
    void Init(int worldIndexRequired, int level);

    /// <summary>Shows another requirement in place of the world or level one (the statue a camp building waits for).</summary>
    void ShowText(string text);

    bool IsVisitedWorldIndex { get; }

    void SetVisibility(bool isVisible);
}
