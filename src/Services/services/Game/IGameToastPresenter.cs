using Runtime.Common.Resource;

namespace Runtime.Manager.Game;

/// <summary>Where the outside services show their toasts: the window layer's toast manager once it is wired.</summary>
public interface IGameToastPresenter
{
    void ShowText(string text);

    /// <summary>The flying-resource toast of granted items.</summary>
    void ShowResources(IReadOnlyList<ResourceData> items);
}
