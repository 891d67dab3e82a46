using System.Numerics;
using Runtime.Common.Resource;
using Runtime.Manager.Toast;

namespace Runtime.Manager.Game;

/// <summary>Toasts through the window layer's toast manager of the running scene.</summary>
public sealed class ToastManagerPresenter : IGameToastPresenter
{
    public void ShowText(string text) => ToastManager.Instance.Show(text);

    public void ShowResources(IReadOnlyList<ResourceData> items) =>
        ToastManager.Instance.ShowToastWithVisualResource(items.ToArray(), Vector3.Zero, 0.2f);
}
