using Runtime.SceneLoading;

namespace Runtime.UI.Challenges;

/// <summary>The data-loading overlay around a leaderboard load, where the game's scene loader stands (a gallery or a test world has none).</summary>
public static class WorldBossOverlay
{
    public static void Show()
    {
        if (SceneManager.HasInstance) SceneManager.ShowSceneDataLoading();
    }

    public static void Hide()
    {
        if (SceneManager.HasInstance) SceneManager.HideSceneDataLoading();
    }
}
