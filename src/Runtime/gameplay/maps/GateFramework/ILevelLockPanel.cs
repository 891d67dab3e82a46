namespace Runtime.Gameplay.Map;

/// <summary>The label of a building the player may not unlock yet (the world to reach, else the level).</summary>
public interface ILevelLockPanel
{
    void Init(int worldIndexRequired, int level);

    bool IsVisitedWorldIndex { get; }

    void SetVisibility(bool isVisible);
}
