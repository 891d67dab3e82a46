using System.Numerics;
using Engine.Graphics;

namespace Engine.UI;

/// <summary>
/// Something drawn on a canvas inside its rect: a colour, whether it catches the pointer, and its geometry.
/// Adds a RectTransform to its object when it has none.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    public Color Color { get; set; } = Color.White;
    /// <summary>Whether the pointer hits it (and so blocks what lies below).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => _rect ??= GameObject.GetOrAddComponent<RectTransform>();

    protected override void Awake() => _rect = GameObject.GetOrAddComponent<RectTransform>();

    /// <summary>Writes the geometry in local rect coordinates.</summary>
    public abstract void Populate(UiMeshBuilder builder, in UiRenderContext context);

    /// <summary>Whether a point in local rect coordinates is on the graphic.</summary>
    public virtual bool HitTest(Vector2 local) => RectTransform.Rect.Contains(local);
}
