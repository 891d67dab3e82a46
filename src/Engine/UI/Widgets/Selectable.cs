using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

public enum SelectionState { Normal, Pressed, Disabled }

/// <summary>
/// Base of pressable widgets: interactable (and every canvas group above interactable), pressed while held,
/// and a look per state applied to its target graphic (colour, sprite, scale).
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private SelectionState? _applied;
    private Sprite? _normalSprite;
    private Color? _normalColor;
    private bool _scaledByLook;

    public bool Interactable { get; set; } = true;
    public Graphic? TargetGraphic { get; set; }
    /// <summary>Null keeps the graphic's own colour and sprite when normal.</summary>
    public SelectableLook? NormalLook { get; set; }
    public SelectableLook? PressedLook { get; set; }
    public SelectableLook? DisabledLook { get; set; }
    public bool IsPressed { get; private set; }

    public RectTransform RectTransform => GameObject.GetOrAddComponent<RectTransform>();

    public SelectionState State => !IsInteractable() ? SelectionState.Disabled : IsPressed ? SelectionState.Pressed : SelectionState.Normal;

    /// <summary>Interactable itself and under no canvas group that says otherwise.</summary>
    public bool IsInteractable()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (IsInteractable()) IsPressed = true;
    }

    public virtual void OnPointerUp(PointerEventData e) => IsPressed = false;

    protected override void OnDisable()
    {
        IsPressed = false;
        ApplyLook(true);
    }

    protected override void LateUpdate() => ApplyLook(false);

    /// <summary>Applies the look of the current state now.</summary>
    public void ApplyLook(bool force)
    {
        var state = State;
        if (!force && _applied == state) return;
        _applied = state;
        var g = TargetGraphic;
        if (g != null)
        {
            _normalColor ??= g.Color;
            if (g is Image img) _normalSprite ??= img.Sprite;
        }
        var look = state switch
        {
            SelectionState.Pressed => PressedLook ?? NormalLook,
            SelectionState.Disabled => DisabledLook ?? NormalLook,
            _ => NormalLook,
        };
        if (g != null)
        {
            g.Color = look?.Color ?? _normalColor ?? g.Color;
            if (g is Image image) image.Sprite = look?.Sprite ?? _normalSprite ?? image.Sprite;
        }
        // Scale only when a look asks for it, so tweens on the widget's scale are left alone otherwise.
        var scale = look?.Scale ?? 1f;
        if (scale != 1f || _scaledByLook)
        {
            Transform.LocalScale = new Vector2(scale);
            _scaledByLook = scale != 1f;
        }
    }
}
