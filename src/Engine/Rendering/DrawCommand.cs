using System.Numerics;
using Engine.Graphics;

namespace Engine.Rendering;

/// <summary>
/// One item of the frame's draw list, already in design-resolution pixels (origin top-left, y down),
/// in the form a sprite batch takes: a point of the source maps to Position + Rotate(Rotation, Scale * point).
/// </summary>
public readonly record struct DrawCommand
{
    public DrawCommandKind Kind { get; init; }

    /// <summary>Texture of a sprite command; null for text.</summary>
    public Texture? Texture { get; init; }

    /// <summary>Pixel rectangle of the texture to draw (origin top-left).</summary>
    public RectInt Source { get; init; }

    /// <summary>Where the source's top-left corner lands (sprites) or the text's anchor point (text).</summary>
    public Vector2 Position { get; init; }

    /// <summary>Radians, clockwise on screen.</summary>
    public float Rotation { get; init; }

    /// <summary>Screen pixels per source pixel (sprites), or the text's stretch and mirror (text); may be negative.</summary>
    public Vector2 Scale { get; init; }

    /// <summary>Tint, straight alpha.</summary>
    public Color Color { get; init; }

    public string? Text { get; init; }

    /// <summary>Text height in design pixels.</summary>
    public float FontSize { get; init; }

    public bool Bold { get; init; }

    public TextAlignment Alignment { get; init; }

    public TextVerticalAlignment VerticalAlignment { get; init; }

    /// <summary>Width in design pixels past which text wraps between words; 0 for no wrapping.</summary>
    public float WrapWidth { get; init; }

    /// <summary>Design-pixel rectangle (origin top-left) outside which nothing of this command shows; null for none.</summary>
    public RectF? Clip { get; init; }

    public RenderSpace Space { get; init; }

    public int SortingLayer { get; init; }

    public int SortingOrder { get; init; }

    /// <summary>Order among commands with the same layer and order: keeps a renderer's pieces together and stable.</summary>
    internal long Sequence { get; init; }
}
