using Runtime.Manager.Game;
using Runtime.Utilities;

namespace Runtime.SceneLoading;

/// <summary>What a connection check shows: the scene manager's data-loading overlay and a text toast.</summary>
public sealed class SceneNetworkCheckPresenter : INetworkCheckPresenter
{
    public void ShowDataLoading() => SceneManager.ShowSceneDataLoading();

    public void HideDataLoading() => SceneManager.HideSceneDataLoading();

    public void ShowTextToast(string text) => GameToasts.ShowText(text);
}
