namespace Engine.UI;

/// <summary>Fades a subtree and switches its input: alpha multiplies every colour below; not interactable greys no
/// widget but stops them reacting; not blocking lets the pointer pass through to what lies below.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Stops the groups above from affecting this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Shows (alpha 1, interactable, catching the pointer) or hides (alpha 0, neither) the group.</summary>
    public void SetVisible(bool visible)
    {
        Alpha = visible ? 1f : 0f;
        Interactable = visible;
        BlocksRaycasts = visible;
    }
}
