using Engine.UI;

namespace Runtime.Extensions;

public static class CanvasGroupExtensions
{
    /// <summary>Shows (alpha 1, interactable, catching the pointer) or hides (alpha 0, neither) a canvas group.</summary>
    public static void SetActive(this CanvasGroup canvasGroup, bool isActive) => canvasGroup.SetVisible(isActive);
}
