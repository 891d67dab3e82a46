using Runtime.SceneLoading;

namespace Runtime.UI;

/// <summary>The exit question of the scene service's loader layer.</summary>
public sealed class SceneServiceExitPrompt : ISceneExitPrompt
{
    public bool IsShowing => SceneManager.HasInstance && SceneManager.Instance.ExitScreen.IsOpening;

    public void ShowSceneExit(string content, Action? confirmAction = null, Action? cancelAction = null) =>
        SceneManager.ShowSceneExit(content, confirmAction, cancelAction);
}
