namespace Runtime.Utilities;

/// <summary>What a connection check shows: the scene's data-loading overlay and a text toast.</summary>
public interface INetworkCheckPresenter
{
    void ShowDataLoading();
    void HideDataLoading();
    void ShowTextToast(string text);
}
