using System.Numerics;
using Engine.Graphics;

namespace Engine.Rendering;

/// <summary>
/// One item of the frame's draw list, already in design-resolution pixels (origin top-left, y down),
/// in the form a sprite batch takes: a point of the source maps to Position + Rotate(Rotation, Scale * point).
/// Settable so the draw list can fill a command in its own slot instead of copying one in (thousands a frame).
/// </summary>
public record struct DrawCommand
{
    public DrawCommandKind Kind { get; set; }

    /// <summary>Texture of a sprite command; null for text.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Pixel rectangle of the texture to draw (origin top-left).</summary>
    public RectInt Source { get; set; }

    /// <summary>Where the source's top-left corner lands (sprites) or the text's anchor point (text).</summary>
    public Vector2 Position { get; set; }

    /// <summary>Radians, clockwise on screen.</summary>
    public float Rotation { get; set; }

    /// <summary>Screen pixels per source pixel (sprites), or the text's stretch and mirror (text); may be negative.</summary>
    public Vector2 Scale { get; set; }

    /// <summary>Tint, straight alpha.</summary>
    public Color Color { get; set; }

    public string? Text { get; set; }

    /// <summary>Text height in design pixels.</summary>
    public float FontSize { get; set; }

    public bool Bold { get; set; }

    public TextAlignment Alignment { get; set; }

    public TextVerticalAlignment VerticalAlignment { get; set; }

    /// <summary>Width in design pixels past which text wraps between words; 0 for no wrapping.</summary>
    public float WrapWidth { get; set; }

    /// <summary>Design-pixel rectangle (origin top-left) outside which nothing of this command shows; null for none.</summary>
    public RectF? Clip { get; set; }

    public RenderSpace Space { get; set; }

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>Order among commands with the same layer and order: keeps a renderer's pieces together and stable.</summary>
    internal long Sequence { get; set; }
}
