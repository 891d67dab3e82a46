namespace Runtime.UI;

/// <summary>The exit question of the loader layer; asking while it is open closes it.</summary>
public interface ISceneExitPrompt
{
    bool IsShowing { get; }

    void ShowSceneExit(string content, Action? confirmAction = null, Action? cancelAction = null);
}
